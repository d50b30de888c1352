namespace Halvorn;

/// <summary>The look of an outline.</summary>
public interface IOutlineSettings
{
    /// <summary>The blur radius in pixels.</summary>
    float Width { get; set; }

    float Intensity { get; set; }

    Color Color { get; set; }

    RenderPassStage Pass { get; set; }

    EOutlineUpdateMode UpdateMode { get; set; }
}
