using Duskvale.Engine.Battle;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// Brings a resumed match back to where it was left: its moves played again under a cover with the clock
/// running fast, so the player sees none of the animations, only the board as it was.
/// </summary>
public sealed class JournalReplay : INodeTask
{
    public const string CoverText = "正在恢复上次的对局……";
    // Fast enough that every delay and tween of a step ends within a frame or two.
    private const float FastForward = 200f;
    // Far beyond the longest match; a replay still running then is stuck, not slow.
    private const int MaxFrames = 6000;
    private static readonly Vector2 CoverTextSize = new(1000, 200);

    private readonly MatchScreen match;
    private readonly FrameClock clock;
    private readonly MatchScript script;
    private readonly Queue<MatchScript.Move> moves;
    private readonly Node cover;
    private readonly Action replayed;
    private readonly Action stuck;
    private int frames;

    /// <param name="replayed">Called once the board waits for the player again.</param>
    /// <param name="stuck">Called, the clock given back, when the replay cannot finish.</param>
    public JournalReplay(MatchScreen match, IEnumerable<MatchMove> journal, FrameClock clock, UiSprites sprites,
        Action replayed, Action stuck)
    {
        this.match = match;
        this.clock = clock;
        this.replayed = replayed;
        this.stuck = stuck;
        script = new MatchScript([], match);
        moves = new Queue<MatchScript.Move>(journal.SelectMany(ScriptMoves));
        cover = match.AddChild(Cover(sprites));
        clock.TimeScale = FastForward;
    }

    public bool Step(in FrameTime time)
    {
        if (match.Parent is null) return Finish(null);
        if (++frames > MaxFrames) return Finish(stuck);
        if (match.deathRevealController.IsClosable) match.deathRevealController.OnClose();
        else if (moves.Count > 0)
        {
            if (script.TryPlay(moves.Peek())) moves.Dequeue();
        }
        else if (script.AwaitsPlayer) return Finish(replayed);
        return true;
    }

    private bool Finish(Action? then)
    {
        clock.TimeScale = 1f;
        cover.Destroy();
        then?.Invoke();
        return false;
    }

    // A journal move is what the engine took; on the board it also closes the panel it opened.
    private static IEnumerable<MatchScript.Move> ScriptMoves(MatchMove move) => move.What switch
    {
        MatchMove.Kind.Inquire => [new(MatchScript.Verb.Inquire, move.Seat), new(MatchScript.Verb.Close, 0)],
        MatchMove.Kind.Execute => [new(MatchScript.Verb.Execute, move.Seat), new(MatchScript.Verb.Confirm, 0)],
        _ => [new(MatchScript.Verb.Skip, 0)],
    };

    private static Node Cover(UiSprites sprites)
    {
        var cover = new Image("ResumeCover", sprites.Sky) { Opaque = true, RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = true };
        cover.AddChild(new Text("ResumeText", CoverText)
        {
            FontSize = 56, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream,
            Size = CoverTextSize, Anchor = Anchors.Centre, RaycastTarget = false,
        });
        return cover;
    }
}
