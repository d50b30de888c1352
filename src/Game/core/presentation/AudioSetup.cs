namespace Halvorn;

/// <summary>A sound as the designer describes it. Times are in seconds. Setups are told apart by reference.</summary>
public sealed class AudioSetup
{
    /// <summary>One is picked for each play, never the same twice in a row.</summary>
    [Designer] public AudioClip[] Clips = [];

    [Designer] public float Volume = 1f;
    [Designer] public float PitchShift;

    /// <summary>The pitch varies at random by up to this much either way.</summary>
    [Designer] public float MaxPitchChange;

    [Designer] public float Delay;
    [Designer] public bool Loop;
    [Designer] public float FadeIn;
    [Designer] public float FadeOut;
    [Designer] public bool Repeat;

    /// <summary>The total number of plays, the first included.</summary>
    [Designer] public int RepeatPlayCount;

    [Designer] public float RepeatDelay;

    public void CopyFrom(AudioSetup other)
    {
        Clips = other.Clips;
        Volume = other.Volume;
        PitchShift = other.PitchShift;
        MaxPitchChange = other.MaxPitchChange;
        Delay = other.Delay;
        Loop = other.Loop;
        FadeIn = other.FadeIn;
        FadeOut = other.FadeOut;
        Repeat = other.Repeat;
        RepeatPlayCount = other.RepeatPlayCount;
        RepeatDelay = other.RepeatDelay;
    }
}
