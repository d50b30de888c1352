namespace Halvorn;

/// <summary>A state with one clip for each animation slot, which plays the one of the current weapon.</summary>
public abstract class WeaponClipState : MultiClipState
{
    protected Weapons Weapons { get; private set; } = null!;

    protected override void OnInitialize() => Weapons = Controller.SceneObject.Require<Weapons>();

    protected override int GetClipID() => Math.Max(0, Weapons.CurrentAnimationSlot);
}
