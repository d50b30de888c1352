/*
 * Pairs each stored id with the agent template used in play, the figure shown in the menu and a
 * portrait made from that same figure. Each read builds new setups, so compare characters by id
 * and not by reference.
 */
namespace Halvorn.Content;

/// <summary>The characters on offer. Their ids are stored in player profiles and must not change.</summary>
public static class Characters
{
    public static AgentSetup[] All =>
    [
        new()
        {
            // The default id belongs to the Marine, the second entry, so the place in the list
            // does not mark the default.
            _id = Player.OTHER_CASUAL_AGENT_ID,
            _displayName = "Soldier",
            _agentTemplate = AgentTemplates.Soldier.Reference,
            _menuAgentTemplate = MenuFigures.Soldier.Value,
            _icon = MenuFigures.Portrait(MenuFigures.Soldier.Value),
            _description = """
                A scout in light field armour.
                First on the ground and first to the high places,
                the Soldier is at home wherever the drop ends.
                """,
        },
        new()
        {
            _id = Player.DEFAULT_AGENT_ID,
            _displayName = "Marine",
            _agentTemplate = AgentTemplates.Marine.Reference,
            _menuAgentTemplate = MenuFigures.Marine.Value,
            _icon = MenuFigures.Portrait(MenuFigures.Marine.Value),
            _description = """
                A trooper in broad assault plating.
                A veteran of more landings than anyone has counted,
                the Marine walks where others take cover.
                """,
        },
    ];
}
