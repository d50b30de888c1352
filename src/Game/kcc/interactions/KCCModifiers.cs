namespace Halvorn;

/// <summary>A provider that code attached to the controller; it acts wherever the controller is.</summary>
public sealed class KCCModifier : KCCInteraction<KCCModifier>;

/// <summary>The modifiers of a controller.</summary>
public sealed class KCCModifiers : KCCInteractions<KCCModifier>;
