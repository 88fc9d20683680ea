/*
 * Checks the queue that holds input events until a frame drains them into the UI tree. Each test
 * pushes events in window pixels, calls Drain with the host's root and a scaler, then reads the
 * outcome from a log, a text field, the root's pointer or the queue's own count. Between them they
 * cover order within a frame, the folding of moves, the limit on room and the cutting of long
 * text.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class InputQueueTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// Writes its name with each event into a list that several buttons can share, so one log shows
    /// the order across buttons.
    /// </summary>
    private sealed class Button : Image, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public Button(string name, List<string> log) : base(name) { Size = new Vector2(200, 200); Log = log; }
        public List<string> Log { get; }
        public void OnPointerDown(PointerEvent e) => Log.Add($"{Name} down");
        public void OnPointerUp(PointerEvent e) => Log.Add($"{Name} up");
        public void OnPointerClick(PointerEvent e) => Log.Add($"{Name} click");
    }

    // The window is half the canvas: window pixels double into canvas units.
    private static readonly CanvasScaler HalfSize = CanvasScaler.ForWindow(540, 960);

    /// <summary>
    /// Undoes the scaler in advance: canvas (540, 1300) is pushed as window (270, 650), and Drain
    /// doubles it back onto the button.
    /// </summary>
    private static InputEvent Press(Vector2 canvas) => new(InputEventKind.PointerPress, canvas.X / 2, canvas.Y / 2);
    private static InputEvent Release(Vector2 canvas) => new(InputEventKind.PointerRelease, canvas.X / 2, canvas.Y / 2);

    [Fact]
    public void A_press_and_release_inside_one_frame_still_click()
    {
        var host = fonts.Host();
        var log = new List<string>();
        var button = host.Add(new Button("Login", log) { Position2D = new Vector2(540, 1300) });
        host.Step();
        var queue = new InputQueue();
        // Both edges are waiting before the single Drain, so the click depends on each one being
        // delivered and not just on the button's final state.
        queue.Push(Press(HeadlessHost.CenterOf(button)));
        queue.Push(Release(HeadlessHost.CenterOf(button)));
        queue.Drain(host.Root, HalfSize);
        Assert.Equal(new[] { "Login down", "Login up", "Login click" }, log);
    }

    [Fact]
    public void Edges_of_one_frame_reach_the_tree_in_the_order_they_were_made()
    {
        var host = fonts.Host();
        var log = new List<string>();
        var first = host.Add(new Button("A", log) { Position2D = new Vector2(300, 300) });
        var second = host.Add(new Button("B", log) { Position2D = new Vector2(700, 300) });
        var field = host.Add(new TextField("Name") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 900) });
        host.Step();
        var queue = new InputQueue();
        // B goes first although A was added first, so a log in tree order would fail.
        queue.Push(Press(HeadlessHost.CenterOf(second)));
        queue.Push(Release(HeadlessHost.CenterOf(second)));
        queue.Push(Press(HeadlessHost.CenterOf(first)));
        queue.Push(Release(HeadlessHost.CenterOf(first)));
        // The click gives the field the focus that the text after it needs. "ab" is typed, Left
        // puts the caret between the letters, and the next character lands there. Had the key been
        // handled after all the text, the value would not be "a侦b".
        queue.Push(Press(HeadlessHost.CenterOf(field)));
        queue.Push(Release(HeadlessHost.CenterOf(field)));
        queue.PushText(InputEventKind.Text, "ab");
        queue.Push(new InputEvent(InputEventKind.Key, Key: UiKey.Left));
        queue.PushText(InputEventKind.Text, "侦");
        queue.Drain(host.Root, HalfSize);
        Assert.Equal(new[] { "B down", "B up", "B click", "A down", "A up", "A click" }, log);
        Assert.Equal("a侦b", field.Value);
    }

    [Fact]
    public void Moves_in_a_row_fold_into_the_last_so_a_fast_mouse_never_fills_the_queue()
    {
        var host = fonts.Host();
        var queue = new InputQueue();
        // Four times the capacity would overflow unless moves fold, and the key pushed afterwards
        // would be lost. The last move has x = Capacity * 4 - 1 and y = 100, both doubled by the
        // scaler.
        for (int i = 0; i < InputQueue.Capacity * 4; i++) queue.Push(new InputEvent(InputEventKind.PointerMove, i, 100));
        queue.Push(new InputEvent(InputEventKind.FullScreenKey));
        int asked = 0;
        queue.FullScreenAsked += () => asked++;
        queue.Drain(host.Root, HalfSize);
        Assert.Equal(0, queue.Dropped);
        Assert.Equal(1, asked);
        Assert.Equal(new Vector2((InputQueue.Capacity * 4 - 1) * 2, 200), host.Root.Pointer.State.Position);
    }

    [Fact]
    public void A_frame_with_more_edges_than_room_keeps_the_first_and_counts_the_rest()
    {
        var host = fonts.Host();
        var log = new List<string>();
        var button = host.Add(new Button("Login", log) { Position2D = new Vector2(540, 1300) });
        host.Step();
        var queue = new InputQueue();
        // One pair more than fits. With room for 8, five pairs make 10 events: the first four
        // pairs click, and the fifth press and release are both dropped and counted.
        for (int i = 0; i < InputQueue.Capacity / 2 + 1; i++)
        {
            queue.Push(Press(HeadlessHost.CenterOf(button)));
            queue.Push(Release(HeadlessHost.CenterOf(button)));
        }
        queue.Drain(host.Root, HalfSize);
        Assert.Equal(2, queue.Dropped);
        Assert.Equal(InputQueue.Capacity / 2, log.Count(entry => entry == "Login click"));
    }

    /// <summary>
    /// The limit counts UTF-16 chars, and the emoji takes two. After 31 characters it would end at
    /// 33, so it is left out whole; after 30 it ends at exactly 32 and stays.
    /// </summary>
    [Theory]
    [InlineData(40, "", 32)]      // a long pre-edit keeps its first 32 characters
    [InlineData(31, "😀", 31)]    // an emoji that would not fit whole is left out, not halved
    [InlineData(30, "😀", 32)]
    public void Composed_text_is_cut_between_characters(int hanCount, string tail, int keptChars)
    {
        var host = fonts.Host();
        var field = host.Add(new TextField("Name") { Size = new Vector2(900, 80), Position2D = new Vector2(500, 500) });
        host.Step();
        // The field must have focus before the drain, since the composition is sent to no node by
        // name.
        host.Click(field);
        var queue = new InputQueue();
        string text = new string('字', hanCount) + tail;
        queue.PushText(InputEventKind.Composition, System.Text.Encoding.UTF8.GetBytes(text), cursor: 3);
        queue.Drain(host.Root, HalfSize);
        Assert.Equal(text[..keptChars], field.Composition);
    }
}
