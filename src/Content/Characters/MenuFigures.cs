namespace Halvorn.Content;

/// <summary>The characters as the menus show them: a model standing at ease, and a portrait.</summary>
public static class MenuFigures
{
    public static readonly PerRun<SceneObject> Marine = new(() => Build(Armour.Marine));
    public static readonly PerRun<SceneObject> Soldier = new(() => Build(Armour.Soldier));

    /// <summary>Head and shoulders, half turned, on a clear ground.</summary>
    public static Sprite Portrait(SceneObject menuFigure)
    {
        Mesh body = menuFigure.FindBelow<SkinnedMeshRenderer>()!.Mesh!;
        return ModelPicture.Create(
            body, new Vector2(128f), center: new Vector3(0f, 1.66f, 0f), height: 0.82f, new Vector3(6f, 205f, 0f));
    }

    /// <summary>Stands a figure on an object.</summary>
    public static void AddTo(SceneObject owner, Armour armour) =>
        new Figure(owner, armour).Visuals.Add<ClipPlayer>(player => (player.Clip, player.PlayOnEnable) = (MovementClips.Parade(), true));

    private static SceneObject Build(Armour armour)
    {
        SceneObject root = SceneObject.CreateTemplate($"Menu.{armour.Name}");
        AddTo(root, armour);
        return root;
    }
}
