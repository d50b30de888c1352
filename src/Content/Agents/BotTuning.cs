namespace Halvorn.Content;

/// <summary>How well the bots play.</summary>
internal static class BotTuning
{
    /// <summary>Slow to open fire, and with pauses between bursts in which a newcomer can answer or reach cover.</summary>
    public static TrainingBotProfile Normal() => new()
    {
        _aimAccuracy = 0.3f,
        _reactionDelay = 0.9f,
        _burstLength = 0.45f,
        _burstPause = 0.6f,
    };
}
