/*
 * Rebuilds the battlefield from the messages a client receives and fails when they do not fit
 * together. BattleProbe calls Read for each successful message, after taking off its error code.
 * Login and status messages fill in the field, while the others carry a time, up to which
 * WalkUntil moves all figures before ReadEvent applies the change. Reads must follow the order of
 * the fields exactly, and bytes of no interest are skipped, not ignored.
 */
using Assets.Scripts.BattleScene;
using Brevane.Network;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Tests.Battle;

/// <summary>
/// The battle as a client pieces it together from the messages. It walks units between messages as a client does, and fails on
/// whatever a client could not show: a jump, a stranger's projectile, a unit left standing in its attack.
/// </summary>
internal sealed class FieldPicture
{
    /// <summary>
    /// The most by which a reported position may differ from where the figure had walked to by
    /// itself.
    /// </summary>
    private const double LongestJump = 12;
    private const int LongestAttackMs = 1500;

    /// <summary>
    /// Kept apart from the figures, so that a facing can still be looked up when its tower has
    /// fallen.
    /// </summary>
    private readonly Dictionary<int, int> towerFacings = [];
    /// <summary>
    /// Battle time of the last message that carried one; walking is reckoned from here.
    /// </summary>
    private int now;

    /// <summary>
    /// Towers and units by serial, as long as they are on the field. An event for a serial that is
    /// not here throws, which fails the test.
    /// </summary>
    public Dictionary<int, Figure> Figures { get; } = [];

    /// <summary>Melee projectiles, bombs and mines that wait for their dispose, with the time since when.</summary>
    public Dictionary<int, int> Undisposed { get; } = [];

    public int[] Hand { get; } = new int[5];

    public List<int> PartnerDeck { get; } = [];

    public List<bool> OpenFloors { get; } = [];

    public List<(long UserId, string Signal)> Chat { get; } = [];

    public List<int> SkillsUsed { get; } = [];

    public HashSet<OrbitType> Orbits { get; } = [];

    public HashSet<SkillEffectType> Effects { get; } = [];

    public int Energy { get; private set; }

    public (int Team1, int Team2, bool LeftKingDead, bool RightKingDead) Scores { get; private set; }

    public (BattleResultType Type, BattleReward Reward) Result { get; private set; }

    public void Read(Packet body)
    {
        switch ((BattleCommand)body.Cmd)
        {
            case BattleCommand.S_BATTLE_SERVER_LOGIN:
                ReadUsers(body);
                ReadList(body, () => ReadHandCard(body));
                ReadFloors(body, hasUnits: false);
                ReadList(body, () => ReadPartnerCard(body));
                ReadTypeAndMap(body);
                break;
            case BattleCommand.S_BATTLE_WATCHER_LOGIN:
                // The clock is set together with the field, because the positions that follow hold
                // for this moment.
                now = body.ReadInt32();
                ReadUsers(body);
                ReadFloors(body, hasUnits: true);
                ReadTypeAndMap(body);
                break;
            case BattleCommand.S_BATTLE_FULL_STATUS:
                Skip(body, 1);
                ReadList(body, () => ReadHandCard(body));
                Energy = body.ReadByte();
                now = body.ReadInt32();
                ReadUsers(body);
                ReadFloors(body, hasUnits: true);
                break;
            case BattleCommand.S_BATTLE_CARD_GENERATE:
                ReadHandCard(body);
                break;
            case BattleCommand.S_BATTLE_ENERGY_UPDATE:
                Energy = body.ReadByte();
                Skip(body, 4);
                break;
            case BattleCommand.S_BATTLE_CHAT:
                Chat.Add((body.ReadInt64(), body.ReadString()));
                break;
            case BattleCommand.S_LOAD_COMPLETE or BattleCommand.S_BATTLE_RECONNECT or BattleCommand.S_BATTLE_TUTORIAL_PAUSE:
            case BattleCommand.S_BATTLE_END_FOR_WATCHER:
                break;
            default:
                // Every remaining message starts with its time. Figures have to walk up to it
                // first, or the positions in the event would be compared with old ones.
                WalkUntil(body.ReadInt32());
                ReadEvent(body);
                break;
        }
    }

    private static void Skip(Packet body, int bytes)
    {
        for (int i = 0; i < bytes; i++)
            body.ReadByte();
    }

    private static void ReadList(Packet body, Action readRecord)
    {
        for (int left = body.ReadInt32(); left > 0; left--)
        {
            // The flag marks an absent record, and the lists read here may hold none.
            Assert.False(body.ReadBoolean());
            readRecord();
        }
    }

    private static void ReadUsers(Packet body) => ReadList(body, () =>
    {
        // Nothing of a user is kept, but the two strings vary in length and have to be read to
        // find the end of the record.
        Skip(body, 9);
        body.ReadString();
        Skip(body, 5);
        body.ReadString();
        Skip(body, 4);
    });

    private static int ReadFacing(Packet body) => (BattleUnitDirection)body.ReadByte() == BattleUnitDirection.Left ? -1 : 1;

    private static void Place(Figure figure, int x)
    {
        // The reported position then replaces the estimated one, so small differences do not add
        // up over time.
        Assert.InRange(x - figure.X, -LongestJump, LongestJump);
        figure.X = x;
    }

    private void ReadEvent(Packet body)
    {
        // A command without a case here, such as S_BATTLE_TIME, has nothing behind its time.
        switch ((BattleCommand)body.Cmd)
        {
            case BattleCommand.S_BATTLE_CARD_USE:
                Skip(body, 19);
                break;
            case BattleCommand.S_BATTLE_UNIT_CREATE:
                int floor = body.ReadByte();
                ReadList(body, () => ReadUnit(body, floor));
                break;
            case BattleCommand.S_BATTLE_UNIT_MOVE:
                ReadMove(body, Figures[body.ReadInt32()]);
                break;
            case BattleCommand.S_BATTLE_UNIT_IDLE:
                Figures[body.ReadInt32()].Do(heading: 0, attackingSince: null);
                break;
            case BattleCommand.S_BATTLE_USE_SKILL:
                ReadSkill(body, body.ReadInt32());
                break;
            case BattleCommand.S_BATTLE_DAMAGED:
                Figure victim = Figures[body.ReadInt32()];
                Assert.True(body.ReadInt16() > 0);
                victim.Hp = body.ReadInt16();
                Skip(body, 1);
                break;
            case BattleCommand.S_BATTLE_SKILL_EFFECT:
                ReadEffect(body, Figures[body.ReadInt32()]);
                break;
            case BattleCommand.S_BATTLE_SKILL_EFFECT_RELEASE:
                Figure bearer = Figures[body.ReadInt32()];
                Place(bearer, body.ReadInt32());
                // Remove returns false if the effect was not there, so a release without an
                // earlier start fails.
                Assert.True(bearer.Effects.Remove((SkillEffectType)body.ReadByte()));
                break;
            case BattleCommand.S_BATTLE_GENERATE_PROJECTILE:
                ReadProjectile(body);
                break;
            case BattleCommand.S_BATTLE_UNIT_DEAD or BattleCommand.S_BATTLE_UNIT_WARP:
                Assert.True(Figures.Remove(body.ReadInt32()));
                break;
            case BattleCommand.S_BATTLE_DISPOSE_OBJECT:
                // The result is not checked, because projectiles other than melee ones were not
                // noted in the first place.
                Undisposed.Remove(body.ReadInt32());
                break;
            case BattleCommand.S_BATTLE_END:
                ReadEnd(body);
                break;
        }
    }

    private void WalkUntil(int time)
    {
        Assert.True(time >= now);
        foreach (Figure figure in Figures.Values)
        {
            // Velocity is per second and time in milliseconds: at 100, a gap of 50 ms moves a
            // figure by 5. The clamp keeps it on the field.
            figure.X = Math.Clamp(figure.X + figure.Velocity * (time - now) / 1000, 0, 3600);
            // Comes after the walk, so a held figure still covers the stretch up to this message
            // and then stands, with its attack broken off.
            if (figure.IsHeld)
                figure.Do(heading: 0, attackingSince: null);

            // Without an attack AttackingSince is null, the comparison is false and the check
            // passes.
            Assert.False(time - figure.AttackingSince > LongestAttackMs, "a unit was left in its attack");
        }

        Assert.DoesNotContain(Undisposed.Values, since => time - since > LongestAttackMs);
        // Last, since the walk above needs the previous time.
        now = time;
    }

    private void ReadHandCard(Packet body)
    {
        // C# evaluates the index before the value, which matches the order on the wire: first the
        // place, then the card.
        Hand[body.ReadByte()] = body.ReadInt32();
        Skip(body, 4);
    }

    private void ReadPartnerCard(Packet body)
    {
        PartnerDeck.Add(body.ReadInt32());
        Skip(body, 5);
    }

    private void ReadTypeAndMap(Packet body)
    {
        Skip(body, 22);
        OpenFloors.AddRange(body.ReadBoolean(), body.ReadBoolean(), body.ReadBoolean());
    }

    private void ReadFloors(Packet body, bool hasUnits)
    {
        // Floors come in this order without a number of their own, so their position in the
        // message is what identifies them.
        foreach (int floor in (int[])[0, 1, 2])
        {
            ReadList(body, () => ReadTower(body, floor));
            ReadList(body, () => Skip(body, 14));
            if (hasUnits)
                ReadList(body, () => ReadUnit(body, floor));
        }
    }

    private void ReadTower(Packet body, int floor)
    {
        (int id, int serial, int team, int hp, int x) =
            (body.ReadInt32(), body.ReadInt32(), body.ReadByte(), body.ReadInt32(), body.ReadInt32());
        Skip(body, 11);
        // Noted before a fallen tower is dropped below, so its facing is known as well.
        towerFacings[serial] = ReadFacing(body);
        Figures[serial] = new Figure(id, team, floor) { Hp = hp, X = x };
        // Fallen towers are still sent, with 0 hit points, but the picture holds only what stands.
        if (hp == 0)
            Figures.Remove(serial);
    }

    private void ReadUnit(Packet body, int floor)
    {
        (int serial, int team, int id) = (body.ReadInt32(), body.ReadByte(), body.ReadInt32());
        Skip(body, 1);
        // Initialisers run in the order written, so hit points are read before the position, as
        // they are sent.
        Figures[serial] = new Figure(id, team, floor) { Hp = body.ReadInt32(), X = body.ReadInt32() };
        Skip(body, 14);
    }

    private void ReadMove(Packet body, Figure figure)
    {
        // Two bytes here, although the other messages send the position in four.
        Place(figure, body.ReadInt16());
        Skip(body, 6);
        figure.Do(ReadFacing(body), attackingSince: null);
    }

    private void ReadSkill(Packet body, int serial)
    {
        Figure figure = Figures[serial];
        SkillsUsed.Add(body.ReadInt32());
        Skip(body, 6);
        Place(figure, body.ReadInt32());
        Skip(body, 4);
        figure.Do(heading: 0, attackingSince: now);
        // Figures with these ids leave the field on using their skill. They are then watched as
        // undisposed, so a missing dispose message is noticed.
        if (figure.Id is Arena.Bomb or 64997)
        {
            Figures.Remove(serial);
            Undisposed[serial] = now;
        }
    }

    private void ReadEffect(Packet body, Figure bearer)
    {
        Place(bearer, body.ReadInt32());
        int source = body.ReadInt32();
        var type = (SkillEffectType)body.ReadByte();
        Assert.True(body.ReadInt32() >= now);
        // Wind gets its sign from the tower it comes from: facing right, 1, turns a strength of 50
        // into -50, and facing left leaves it at 50. An effect of the same type that is already
        // there is replaced.
        bearer.Effects[type] = body.ReadInt32() * (type == SkillEffectType.wind ? -towerFacings[source] : 1);
        Effects.Add(type);
    }

    private void ReadProjectile(Packet body)
    {
        // Whoever fires has to be on the field at this moment.
        Assert.Contains(body.ReadInt32(), Figures.Keys);
        int serial = body.ReadInt32();
        var orbit = (OrbitType)body.ReadByte();
        Skip(body, 18);
        Orbits.Add(orbit);
        // Only melee projectiles are held to a dispose message here; the others just count towards
        // the orbits seen.
        if (orbit == OrbitType.melee)
            Undisposed[serial] = now;
    }

    private void ReadEnd(Packet body)
    {
        Scores = (body.ReadByte(), body.ReadByte(), body.ReadBoolean(), body.ReadBoolean());
        Skip(body, 11);
        (int trophies, int gold, int crowns, int ticket) =
            (body.ReadInt16(), body.ReadInt32(), body.ReadByte(), body.ReadInt32());
        Skip(body, 1);
        var type = (BattleResultType)body.ReadSByte();
        Skip(body, 1);
        // The last field of the reward is read only here, after the result type, because that is
        // where it lies in the message.
        Result = (type, new BattleReward(trophies, gold, crowns, ticket, body.ReadByte()));
    }
}
