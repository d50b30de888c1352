namespace Halvorn.Content;

/// <summary>The characters on offer. Their ids are stored in player profiles and must not change.</summary>
public static class Characters
{
    public static AgentSetup[] All =>
    [
        new()
        {
            _id = "ranger",
            _displayName = "Ranger",
            _menuAgentTemplate = MenuFigures.Soldier.Value,
            _icon = MenuFigures.Portrait(MenuFigures.Soldier.Value),
            _description = """
                A scout in light field armour.
                First on the ground and first to the high places,
                the Ranger is at home wherever the drop ends.
                """,
        },
        new()
        {
            _id = "vanguard",
            _displayName = "Vanguard",
            _menuAgentTemplate = MenuFigures.Marine.Value,
            _icon = MenuFigures.Portrait(MenuFigures.Marine.Value),
            _description = """
                A trooper in broad assault plating.
                A veteran of more landings than anyone has counted,
                the Vanguard walks where others take cover.
                """,
        },
    ];
}
