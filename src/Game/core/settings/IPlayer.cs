namespace Halvorn;

/// <summary>Who a player is, whether read from the local profile or from a networked player.</summary>
public interface IPlayer
{
    string UserID { get; }
    string Nickname { get; }
    ObjectTemplateRef AgentTemplate { get; }
}
