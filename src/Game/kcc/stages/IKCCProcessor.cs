namespace Halvorn;

/// <summary>
/// A piece of movement logic. It joins the phases of a move by implementing their stage interfaces,
/// and may serve many controllers at once.
/// </summary>
public interface IKCCProcessor
{
    /// <summary>Asked once, at the start of a move; an inactive processor sits out all of it.</summary>
    bool IsActive(KCC kcc) => true;

    /// <summary>Higher runs earlier.</summary>
    float GetPriority(KCC kcc) => 0f;

    void OnEnter(KCC kcc, KCCData data) { }
    void OnExit(KCC kcc, KCCData data) { }

    /// <summary>Called after every predicted move.</summary>
    void OnStay(KCC kcc, KCCData data) { }

    /// <summary>Called after every interpolated frame.</summary>
    void OnInterpolate(KCC kcc, KCCData data) { }
}

/// <summary>A component of a networked object through which a controller collides with it or is modified by it.</summary>
public interface IKCCInteractionProvider
{
    bool CanStartInteraction(KCC kcc, KCCData data) => true;
    bool CanStopInteraction(KCC kcc, KCCData data) => true;
}

/// <summary>A provider whose processor takes part in the controller's moves while the interaction lasts.</summary>
public interface IKCCProcessorProvider : IKCCInteractionProvider
{
    IKCCProcessor? GetProcessor();
}
