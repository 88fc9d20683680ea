using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

/// <summary>Headless matches for the Town role tests, with a liar that never kills and a character whose looks can change.</summary>
internal static class TownMatches
{
    public static CharacterLibrary Library()
    {
        var roles = RoleCatalogue.All();
        roles.data.Add(new CharacterData { id = QuietLiar.Id, profs = "说谎者", description = "描述903。", align = CharacterAlign.MafiaEvil });
        roles.data.Add(new CharacterData { id = Turncoat.Id, profs = "变色龙", description = "描述904。", align = CharacterAlign.Town });
        roles.Init(Diagnostics.DevLog.Silent);
        var library = new CharacterLibrary(roles);
        library.Register(() => new ScriptedTown());
        library.Register(() => new ScriptedNeutral());
        library.Register(() => new ScriptedEvil());
        library.Register(() => new QuietLiar());
        library.Register(() => new Turncoat());
        return library;
    }

    /// <summary>A seated match (night 1 not yet run) of a level that deals exactly <paramref name="cast"/>.</summary>
    public static HeadlessMatch Seated(ulong seed, params (int Id, int Count)[] cast) => new(Level(cast), Library(), seed);

    public static LevelData Level(params (int Id, int Count)[] cast)
    {
        var level = Matches.Level([.. cast.Where(role => role.Id < QuietLiar.Id)]);
        foreach (var (id, count) in cast.Where(role => role.Id >= QuietLiar.Id))
        {
            var pool = id == QuietLiar.Id ? level.mafiaRange : level.townRange;
            pool.num += count;
            pool.rangeList.Add(new CharacterAmountInfo { CharacterId = id, MinAmount = count, MaxAmount = count });
        }
        return level;
    }

    /// <summary>Runs the night: night 1 from a seated match, later nights by skipping the day's two phases.</summary>
    public static void RunNight(this HeadlessMatch match)
    {
        var battle = match.Battle;
        if (battle.nowPhase == BattleManager.GamePhase.BeforeNight)
        {
            match.Start();
            return;
        }
        Assert.Null(match.Skip());
        if (battle.nowPhase == BattleManager.GamePhase.Lynch) Assert.Null(match.Skip());
    }

    /// <summary>Runs nights until night <paramref name="night"/> has been resolved; the match must still be on.</summary>
    public static void RunNightsThrough(this HeadlessMatch match, int night)
    {
        while (NightsResolved(match.Battle) < night)
        {
            Assert.False(match.Battle.IsGameOver, "the match ended early");
            match.RunNight();
        }
    }

    // A headless night runs straight on into the next day start, which counts the day up.
    private static int NightsResolved(BattleManager battle) =>
        battle.nowPhase == BattleManager.GamePhase.BeforeNight ? 0 : battle.Day - 1;

    /// <summary>The lines of a note text, each without its leading line break.</summary>
    public static string[] Lines(string notes) => notes.Split("<br>", StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The disguise of the match's one liar.</summary>
    public static T Disguise<T>(this HeadlessMatch match) where T : BasicCharacter =>
        Assert.IsType<T>(match.Only<QuietLiar>().FakingCharacter);
}

/// <summary>An evil liar with no action of its own: its disguise's false notes are all it does.</summary>
internal sealed class QuietLiar : BasicLiarCharacter
{
    public const int Id = 903;

    public QuietLiar() => Init(Id);
}

/// <summary>A Town character that investigators see as evil while <see cref="LooksEvil"/> is set.</summary>
internal sealed class Turncoat : ScriptedRole
{
    public const int Id = 904;

    public Turncoat() : base(Id) { }

    public bool LooksEvil { get; set; }

    public override bool IsDetectedTown() => !LooksEvil && base.IsDetectedTown();

    public override bool IsDetectedEvil() => LooksEvil || base.IsDetectedEvil();

    public override CharacterAlign GetDetectedAlign() => LooksEvil ? CharacterAlign.MafiaEvil : base.GetDetectedAlign();
}
