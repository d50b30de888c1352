namespace Halvorn;

/// <summary>A page that only says who made the game.</summary>
public sealed class UICreditsView : UICloseView;
