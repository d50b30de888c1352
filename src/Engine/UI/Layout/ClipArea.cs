namespace Halvorn.Engine;

/// <summary>Keeps everything below its object from being drawn or hit outside its rectangle.</summary>
public class ClipArea : Element
{
    protected override void OnEnabled() => Rectangle.Clip = this;

    protected override void OnDisabled() => Rectangle.Clip = null;
}
