namespace Halvorn.Content;

/// <summary>A weapon as it is seen and held, in metres: the origin is the middle of the right fist, and the barrel runs along +z.</summary>
public sealed record WeaponLook
{
    /// <summary>A magazine shrinks to nothing long before its weapon does.</summary>
    private const float MAGAZINE_DRAW_SHARE = 0.3f;

    public static readonly Vector2 IconSize = new(256f, 96f);

    /// <summary>The weapon's <see cref="Weapon.WeaponID"/>, by which the first-person arms find their pose.</summary>
    public string ID { get; }

    /// <summary>All of it, with the magazine in place.</summary>
    public Model Model { get; }

    public Model Body { get; }

    /// <summary>What a reload takes out, modelled in place. A grenade has none.</summary>
    public Model? Magazine { get; }

    /// <summary>In pale colours, pointing right, in a picture of <see cref="IconSize"/>.</summary>
    public Sprite Icon => field ??= PaintIcon();

    public required Bounds Bounds { get; init; }

    public Vector3 Muzzle { get; init; }

    /// <summary>Where the left hand takes hold of the magazine.</summary>
    public Vector3 MagazineGrip { get; init; }

    public Vector3 LeftHand { get; init; }

    public Quaternion LeftHandRotation { get; init; } = Quaternion.Identity;

    /// <summary>Both functions draw in centimetres.</summary>
    internal WeaponLook(string id, Action<MeshBuilder> drawBody, Action<MeshBuilder>? drawMagazine = null)
    {
        ID = id;
        Model = Gunsmith.Model(id, drawBody + drawMagazine);
        Body = drawMagazine is null ? Model : Gunsmith.Model($"{id} body", drawBody);
        Magazine = drawMagazine is null ? null : Gunsmith.Model($"{id} magazine", drawMagazine);
    }

    /// <summary>Shows the model below a firearm, with a magazine that comes out while the firearm reloads.</summary>
    public void AddWorkingModelTo(SceneObject parent, float drawDistance)
    {
        Body.Place(parent).DrawDistance = drawDistance;
        if (Magazine is null || Application.IsBatch)
            return;

        MeshRenderer renderer = Magazine.Place(parent);
        renderer.DrawDistance = drawDistance * MAGAZINE_DRAW_SHARE;
        SceneObject magazine = renderer.SceneObject;
        magazine.Add<ReloadAnimation>(animation =>
            animation._player = magazine.Add<ClipPlayer>(player => (player.Clip, player.Enabled) = (MagazineChange.Clip.Value, false)));
    }

    private Sprite PaintIcon()
    {
        float height = 1.06f * Math.Max(Bounds.Size.Y, Bounds.Size.Z * IconSize.Y / IconSize.X);
        return ModelPicture.Create(Model.Mesh, IconSize, Bounds.Center, height, viewAngles: new Vector3(0f, -90f, 0f), paleness: 0.55f);
    }
}
