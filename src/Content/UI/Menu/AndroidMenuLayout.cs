namespace Halvorn.Content;

/// <summary>The template of the Android start menu: the deck of the menu scene, behind buttons large enough for thumbs.</summary>
internal static class AndroidMenuLayout
{
    private const float Left = 0.065f;
    private const float Right = 0.43f;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate(nameof(VortaneAndroidMenu));
        AddStage(root.AddChild("Stage"));

        Canvas canvas = root.Transform.AddElement("Canvas").With<Canvas>();
        canvas.AddSceneShade();
        RectangleTransform safeArea = canvas.AddBox("Safe area");
        safeArea.AddLabel("Halvorn", TextStyle.Title.Sized(40f).In(Theme.Accent) with { LetterSpacing = 0.12f })
            .Spanning(Left, 0.85f, 1f, 0.91f);
        safeArea.AddLabel("Vortane", MenuParts.Logo.Sized(124f)).Spanning(Left - 0.004f, 0.71f, 1f, 0.86f);
        safeArea.AddLabel("", TextStyle.Name.Sized(32f).In(Theme.TextDim) with { Overflow = TextOverflow.Spill })
            .Named("ModeDescription").Spanning(Left, 0.59f, 0.6f, 0.7f);

        // The menu's other buttons are copies of this one, which take its place and push it down.
        UIButton training = safeArea.AddButton("TRAINING", MenuParts.GlassButton).Spanning(Left, 0.43f, Right, 0.55f);
        training.FindBelow<TextLabel>()!.Set(label => (label.FontSize, label.Capitals) = (38f, false));

        root.Add<VortaneAndroidMenu>(menu => (menu._trainingButton, menu._safeAreaRoot) = (training, safeArea));
        return root;
    }

    private static void AddStage(SceneObject stage)
    {
        MenuFigures.AddTo(MenuStage.AddTo(stage), Armour.Marine);
        SceneObject eye = stage.AddChild("Camera");
        MenuStage.Frame(eye.Transform, eye.Add<Camera>(camera => camera.Order = 1), MenuStage.WideShot);
    }
}
