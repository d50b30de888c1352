namespace Halvorn;

/// <summary>Null-safe shorthand for UI elements.</summary>
public static class UIExtensions
{
    public static void SetActive(this Element? element, bool value) => ComponentExtensions.SetActive(element, value);

    public static void SetActive(this UIBehaviour? element, bool value) => ComponentExtensions.SetActive(element, value);

    /// <summary>The own active flag of the group's object, whatever its alpha.</summary>
    public static bool IsActive(this ElementGroup? group) => group.Exists() && group.SceneObject.IsActive;

    /// <summary>Shows or hides a group without deactivating it. A hidden group takes no input.</summary>
    public static void SetVisibility(this ElementGroup? group, bool value)
    {
        if (!group.Exists())
            return;

        group.Alpha = value ? 1f : 0f;
        group.Interactable = value;
        group.BlocksPointer = value;
    }

    public static void SetTextSafe(this TextLabel? label, string text)
    {
        if (label.Exists())
            label.Text = text;
    }

    /// <summary>Writes into the first label below the button, if it has one.</summary>
    public static void SetLabel(this Button button, string text) => button.FindBelow<TextLabel>(includeInactive: true).SetTextSafe(text);

    public static string? GetTextSafe(this TextLabel? label) => label.OrNull()?.Text;
}
