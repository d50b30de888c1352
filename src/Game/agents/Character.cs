// STARTER
namespace Halvorn;

public enum CameraViewMode { FirstPerson, ThirdPerson }

/// <summary>An agent's body.</summary>
public sealed class Character : CoreBehaviour
{
    public KCC CharacterController => SceneObject.Get<KCC>()!;

    public Transform? FirstPersonStanceAnchor => Transform.FindDescendant("pelvis");

    public (Transform HeadTransform, int Unused) ThirdPersonView => (Transform, 0);

    public float DispersionMultiplier => 1f;

    public CameraViewMode ViewMode => CameraViewMode.FirstPerson;

    public Transform GetCameraHandle() => Transform;

    public Transform GetFireTransform(bool resolveRenderHistory) => Transform;
}
