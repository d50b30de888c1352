namespace Halvorn;

/// <summary>A list whose rows hand out any script component as their content.</summary>
public sealed class UIList : UIListBase<UIListItem, ScriptComponent>;

/// <summary>A row of a <see cref="UIList"/>.</summary>
public sealed class UIListItem : UIListItemBase<ScriptComponent>;
