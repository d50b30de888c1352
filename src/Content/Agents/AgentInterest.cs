namespace Halvorn.Content;

/// <summary>What an agent's player is sent. Whatever lies outside stands still on that player's screen.</summary>
public static class AgentInterest
{
    /// <summary>All round, so that a quick turn finds what is near, and whatever can be heard, up to date.</summary>
    private const float NearRadius = 50f;

    // Ahead: a wedge that turns with the body but stays level, so that it holds a map's whole height wherever the player looks.
    // It is wider than the camera's view, because it only follows a turn of 8 degrees, and reaches farther down than up, for fliers.
    private const float ViewLength = 220f;
    private const float ViewHeight = 88f;
    private const float ViewDrop = 10f;
    private static readonly Vector2 s_viewStart = new(60f, ViewHeight);
    private static readonly Vector2 s_viewEnd = new(440f, ViewHeight);
    private static readonly Vector2 s_viewLimit = new(300f, ViewHeight);

    /// <summary>Around an agent that was seen or has fired: as far as it gets before the watcher's cells are renewed.</summary>
    private const float LentRadius = 10f;

    // Longer than the second that passes between two looks, and between two renewals of a still player's cells.
    private const float LentSeconds = 2f;

    public static AgentInterestView AddTo(SceneObject agent)
    {
        InterestCone ahead = agent.AddChild("Interest ahead", Vector3.Down * ViewDrop).Add<InterestCone>(cone =>
            (cone.Length, cone.StartSize, cone.EndSize, cone.MaxSize) = (ViewLength, s_viewStart, s_viewEnd, s_viewLimit));
        InterestSphere near = agent.Add<InterestSphere>(sphere => sphere.Radius = NearRadius);
        InterestSphere lent = agent.Add<InterestSphere>(sphere => sphere.Radius = LentRadius);
        AgentInterestProvider provider = agent.Add<AgentInterestProvider>(provider => provider.Shapes = [lent]);

        return agent.Add<AgentInterestView>(view =>
        {
            view.Shapes = [near, ahead];
            view._lookInterest = new() { Provider = provider, Duration = LentSeconds, GizmoColor = Color.Cyan };
            view._shootInterest = new() { Provider = provider, Duration = LentSeconds, MaxViewDistance = ViewLength, GizmoColor = Color.Red };
        });
    }
}
