namespace Halvorn;

/// <summary>A hit on an agent, packed into four words so that every client can show it.</summary>
public struct BodyHitData
{
    public const float DAMAGE_PRECISION = 0.25f;

    /// <summary>Metres from the target's position, along each axis.</summary>
    public const float BODY_RANGE = 4f;

    private const int DAMAGE_OFFSET = 16;

    public PlayerHandle Instigator;

    private uint _actionAndDamage;
    private uint _relativePosition;
    private uint _direction;

    public EHitAction Action
    {
        readonly get => (EHitAction)_actionAndDamage.GetByte(0);
        set => _actionAndDamage.SetByte(0, (byte)value);
    }

    public float Damage
    {
        readonly get => _actionAndDamage.GetUShort(DAMAGE_OFFSET) * DAMAGE_PRECISION;
        set => _actionAndDamage.SetUShort(DAMAGE_OFFSET, (ushort)Maths.Clamp(MathF.Round(value / DAMAGE_PRECISION), 0f, ushort.MaxValue));
    }

    public Vector3 RelativePosition
    {
        readonly get => NetworkCompression.UnpackOffset(_relativePosition, BODY_RANGE);
        set => _relativePosition = NetworkCompression.PackOffset(value, BODY_RANGE);
    }

    public Vector3 Direction
    {
        readonly get => NetworkCompression.UnpackDirection(_direction);
        set => _direction = NetworkCompression.PackDirection(value);
    }
}
