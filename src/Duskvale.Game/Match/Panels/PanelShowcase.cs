using Duskvale.Engine.Battle;
using Duskvale.Engine.Persistence;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// Opens one of the match's panels in a running match once the first day has begun, the way a player
/// would leave it, for screenshots: marks pinned on cards, the scribble pad with its pen panel, or
/// the result panel.
/// </summary>
public sealed class PanelShowcase : INodeTask
{
    public const string Names = "marks, pad, result";

    private readonly string name;
    // Long enough for the dawn panel to have faded away.
    private const float SettleSeconds = 1f;
    // The pad's sample drawing, in canvas units: a ring round the second seat, then an arrow to the right.
    private static readonly Vector2 RingCentre = new(104, 390);
    private const float RingRadius = 100;
    private const int RingPoints = 28;
    private static readonly Vector2[] ArrowShaft = { new(250, 1620), new(480, 1560), new(760, 1600) };
    private static readonly Vector2[] ArrowHead = { new(700, 1550), new(760, 1600), new(690, 1640) };
    private static readonly Vector2[] Dot = { new(880, 420) };
    private readonly MatchScreen match;
    private readonly GameDataManager data;
    private float dayTime;

    /// <param name="data">The player's data, whose level record the showcase fills with a few plays.</param>
    public PanelShowcase(string name, MatchScreen match, GameDataManager data)
    {
        this.name = Check(name);
        this.match = match;
        this.data = data;
    }

    /// <summary>The name back, or a refusal listing the names there are.</summary>
    public static string Check(string name) =>
        Names.Split(", ").Contains(name) ? name : throw new ArgumentException($"Showcase '{name}' is not one of: {Names}.");

    public bool Step(in FrameTime time)
    {
        if (match.battleManager.nowPhase != BattleManager.GamePhase.Claim) return true;
        dayTime += time.DeltaTime;
        if (dayTime < SettleSeconds) return true;
        switch (name)
        {
            case "marks": ShowMarks(); break;
            case "pad": ShowPad(); break;
            default: ShowResult(); break;
        }
        return false;
    }

    private void ShowMarks()
    {
        var marks = match.markController;
        var cards = match.characterManager;
        (int Seat, int Mark)[] pinned = { (1, 1), (3, 6), (4, 3) };
        foreach (var (seat, mark) in pinned)
        {
            if (cards.FindCharacter(seat) is not { } card) continue;
            marks.Show(card);
            marks.MarkCharacter(mark);
        }
        if (cards.FindCharacter(2) is { } open) marks.Show(open);
    }

    private void ShowPad()
    {
        var pad = match.drawingManager;
        pad.Show();
        var pointer = match.FindRoot()!;
        Stroke(pointer, Circle(RingCentre, RingRadius, RingPoints));
        var pen = match.colorSettingPanel;
        pen._colorPicker.color = DuskPalette.TownBlue;
        pen.Slider.Value = ColorSettingPanel.SliderValueOf(14);
        Stroke(pointer, ArrowShaft);
        Stroke(pointer, ArrowHead);
        Stroke(pointer, Dot);
        pen.Show();
    }

    private void ShowResult()
    {
        var level = match.battleManager.levelData;
        var records = data.levelSaveData;
        for (int i = 0; i < 5; i++) records.WiningLevel(level);
        records.LoseLevel(level);
        records.WiningLevel(level);
        match.winingResult.Show(level, BattleManager.PeaceResultText);
    }

    private static void Stroke(UiRoot root, IReadOnlyList<Vector2> points)
    {
        root.PointerPress(points[0]);
        for (int i = 1; i < points.Count; i++) root.PointerMove(points[i]);
        root.PointerRelease(points[^1]);
    }

    private static Vector2[] Circle(Vector2 centre, float radius, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / steps), 0.8f * MathF.Sin(i * MathF.Tau / steps)))
            .ToArray();
}
