/*
 * Plays through a bare network link by sending inputs drawn at random. The base client calls in:
 * the welcome stores the player's handle, and incoming records are searched until one shows a
 * player object with that handle as its input authority. Once the world is there too, one reliable
 * call introduces the player. After that, each tick's input copies a held intent and adds look
 * noise, and a new intent is drawn when the old one's ticks run out.
 */
using System.Net;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>A light client that joins the real game and plays it blindly: it runs, looks about, jumps and fires in bursts.</summary>
internal sealed class LightPlayer(IPEndPoint server, int number) : LightClient(ZephraSettings.Network, server, seed: number)
{
    private const int ViewDelayTicks = 4;

    /// <summary>
    /// Scratch space shared by the light players of a process, so records must be decoded on one
    /// thread. Words left by earlier records stay in it.
    /// </summary>
    private static readonly int[] s_words = new int[Protocol.MaxObjectWords];

    private readonly int _number = number;
    private PlayerHandle _handle;
    private ReplicatedObjectId _playerObject;
    private bool _hasIntroducedItself;
    private GameplayInput _intent;
    private int _intentTicksLeft;
    private float _pitch;

    protected override void OnWelcome(PlayerHandle player) => _handle = player;

    protected override void OnRecords(PacketReader records)
    {
        // Stops at the first match and leaves the rest unread, since nothing else in the records
        // is used.
        while (!_playerObject.IsValid && !records.Remaining.IsEmpty)
            LookForOwnPlayer(ref records);

        if (HasWorld && _playerObject.IsValid && !_hasIntroducedItself)
            IntroduceItself();
    }

    protected override void FillInput(TickInput input)
    {
        // The counter starts at zero, so the first call already draws an intent.
        if (--_intentTicksLeft <= 0)
            ChooseIntent();

        // A hand on a mouse is never quite still, and keeps the view near the horizon.
        GameplayInput record = _intent;
        // The pull of 2% against noise of at most 0.2 a tick keeps the pitch within 10 either way,
        // as 10 * 0.02 = 0.2.
        record.LookRotationDelta += new Vector2(Signed() * 0.2f - _pitch * 0.02f, Signed() * 0.2f);
        _pitch += record.LookRotationDelta.X;
        // The record has already taken the jump, so it goes out for one tick and not for the whole
        // intent.
        _intent.Jump = false;

        var view = new PlayerView(ServerTick - ViewDelayTicks, ServerTick - ViewDelayTicks + Protocol.SnapshotInterval, Random.NextSingle());
        if (record.Attack)
        {
            (record.InterpolationFromTick, record.InterpolationToTick) = (view.FromTick, view.ToTick);
            (record.InterpolationAlpha, record.LocalAlpha) = (view.Alpha, Random.NextSingle());
        }

        input.View = view;
        input.Set(record);
    }

    private void ChooseIntent()
    {
        // From 20 to 99 ticks. The yaw below is applied on each of them, so 2.5 held for 20 ticks
        // turns the view by 50.
        _intentTicksLeft = Random.Next(20, 100);
        _intent = new GameplayInput
        {
            MoveDirection = new Vector2(Random.Next(-1, 2), Chance(0.8f) ? 1f : -1f).Normalized,
            LookRotationDelta = new Vector2(0f, Chance(0.6f) ? Signed() * 2.5f : 0f),
            Attack = Chance(0.25f),
            Sprint = Chance(0.3f),
            Jump = Chance(0.2f),
        };
    }

    /// <summary>Reads one record. The first word of a full state is the object's input authority.</summary>
    private void LookForOwnPlayer(ref PacketReader records)
    {
        var id = new ReplicatedObjectId(records.ReadCompact());
        var code = (RecordCode)records.ReadCompact();
        if (code < RecordCode.Full)
            return;

        // Other codes carry no type, but their words must still be decoded to bring the reader to
        // the next record.
        ObjectTypeId type = code == RecordCode.Full ? new ObjectTypeId(id.Raw, records.ReadCompact()) : default;
        if (code == RecordCode.Full && !type.IsSceneObject)
            type = type with { First = records.Read<uint>() };

        // Without this, a record that leaves the word out could match on the authority of the one
        // before.
        s_words[ReplicatedObject.InputAuthorityWord] = 0;
        DeltaCodec.Apply(ref records, s_words);
        ObjectTypeId playerType = ObjectTypeId.FromTemplate(ZephraSettings.Templates.GetId(SessionTemplates.Player.Reference.Guid));
        if (type == playerType && s_words[ReplicatedObject.InputAuthorityWord] == _handle.Raw)
            _playerObject = id;
    }

    private void IntroduceItself()
    {
        // The arguments are written first because the call message takes them in as finished
        // bytes.
        var arguments = new PacketWriter(stackalloc byte[256]);
        arguments.WriteText($"light-{_number}");
        arguments.WriteText($"Light {_number}");
        arguments.Write((_number % 2 == 0 ? AgentTemplates.Marine : AgentTemplates.Soldier).Reference);

        var message = new PacketWriter(stackalloc byte[512]);
        message.Write(MessageKind.Call);
        int place = SessionTemplates.Player.Get<ReplicatedObject>().Behaviours.IndexOf(SessionTemplates.Player.Get<Player>());
        var target = new ReplicatedBehaviourRef(_playerObject, place);
        CallMessage.Write(ref message, target, Player.PLAYER_DATA_KEY, tick: 0, PlayerHandle.None, arguments.Written);
        SendReliably(message.Written);
        _hasIntroducedItself = true;
    }

    private bool Chance(float probability) => Random.NextSingle() < probability;

    private float Signed() => 2f * Random.NextSingle() - 1f;
}
