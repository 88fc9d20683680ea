/*
 * Maps the state of a won battle to one of six shared, immutable rows, which For picks by testing
 * the battle from top to bottom. Several tests can hold at once, so their order is a ranking:
 * moving one changes the achievement and texts a win gets. For does not check that the battle is
 * won; the caller must know it.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>The texts and achievement of a victory: the first row whose condition holds decides.</summary>
public sealed record VictoryOutcome(int? Archievement, string Heading, string Line, string ResultText)
{
    // Every match that is won ends with one of these, so they are made once.
    private static readonly VictoryOutcome NobodyLeft = new(AchievementIds.NobodyLeftVictory, "无人生还",
        "所有邪恶角色都被清除，不过，没有任何人活了下来。你依然获胜了，但这是苦涩的胜利。",
        "无人生还，这是惨痛的胜利");
    private static readonly VictoryOutcome AllTownAlive = new(AchievementIds.AllTownAliveVictory, "<color=#FFD700>无瑕胜利！</color>",
        "所有镇民都活了下来，他们庆贺着自己的幸存，这是完美无瑕的胜利！！",
        "无瑕胜利，所有镇民都活下来了！");
    private static readonly VictoryOutcome NoExecution = new(AchievementIds.NoExecutionVictory, "<color=#1EB4F8>无为而治</color>",
        "你缺席了，但邪恶角色们依然被清除了，总之，这仍然是胜利。",
        "你没有处刑任何人，依然获胜了");
    private static readonly VictoryOutcome NoInquiry = new(AchievementIds.NoInquiryVictory, "<color=#1EB4F8>忘记问</color>",
        "拖动角色到中央可以问询，这是游戏中的重要一环，别忘了！你很难在不问询的情况下获胜。",
        "拖动角色到中央区域可以问询，别忘了！");
    private static readonly VictoryOutcome NoInnocentExecuted = new(AchievementIds.NoInnocentExecutedVictory, "<color=#FFD700>料敌如神！</color>",
        "你的逻辑推理能力堪称顶级，从没有错看任何人，镇民们惊叹着你的智谋！！",
        "你获胜了，而且没有处刑错任何人！");
    /// <summary>
    /// The fallback row, and the only one whose achievement is null.
    /// </summary>
    private static readonly VictoryOutcome Plain = new(null, "获胜！", "你清除了所有邪恶角色，因此获胜。", "你清除了所有邪恶角色，你赢了！");

    public static VictoryOutcome For(BattleManager battle)
    {
        if (battle.AliveCharacterList.Count == 0) return NobodyLeft;
        if (battle.IsAllTownAlive()) return AllTownAlive;
        // A win with neither executions nor inquiries stops here, so NoInquiry is reached only
        // after an execution.
        if (battle.IsNoLynched) return NoExecution;
        if (battle.IsNoClaimed) return NoInquiry;
        if (battle.IsAllEvilLynched) return NoInnocentExecuted;
        return Plain;
    }
}
