namespace Halvorn;

/// <summary>When a new sound may take over an <see cref="AudioEffect"/> that is still playing.</summary>
public enum EForceBehaviour
{
    None,
    ForceAny,
    ForceDifferentSetup,
    ForceSameSetup,
}
