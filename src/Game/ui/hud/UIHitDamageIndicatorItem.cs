namespace Halvorn;

/// <summary>One floating damage number. Its layout must fade its element group out, or it is never recycled.</summary>
public sealed class UIHitDamageIndicatorItem : UIBehaviour
{
    [Designer] internal TextLabel _text = null!;

    /// <summary>The most that it strays from its anchor along each world axis, in metres.</summary>
    [Designer] internal Vector3 _randomOffset;

    public Vector3 WorldPosition { get; private set; }

    public bool IsFinished => ElementGroup.Alpha <= 0f;

    public void Activate(float amount, Vector3 anchor)
    {
        var scatter = new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
        WorldPosition = anchor + scatter * _randomOffset;

        int rounded = Maths.Round(amount);
        _text.Text = $"{(rounded == 0 ? float.Sign(amount) : rounded)}";
        this.SetActive(true);
    }
}
