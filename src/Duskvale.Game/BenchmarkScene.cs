/*
 * Fills a canvas with a fixed load: a sky image, a column of rich text blocks and a crowd of
 * tinted tokens. Build creates everything once; after that each token's Wander task sets its
 * position and rotation from the frame time. One seeded Random feeds both the tints and the paths,
 * so the order of its draws decides the whole layout.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game;

/// <summary>The frame benchmark's load: 200 moving, turning tokens over 2,000 glyphs of rich text.</summary>
public static class BenchmarkScene
{
    public const int MovingNodes = 200;
    public const int TextBlocks = 10;
    public const int GlyphsPerBlock = 200;
    private static readonly Vector2 TextBlockSize = new(1000, 180), FirstBlockAt = new(40, 40);
    /// <summary>
    /// The 180-high blocks sit 6 apart; the tenth starts at 40 + 9 * 186 = 1714 and ends at 1894.
    /// </summary>
    private const float BlockPitch = 186;
    private static readonly Vector2 TokenSize = new(64, 64);
    private const string Phrase = "第3天，<color=#1EB4F8>3号</color>声称自己是<b>侦探</b>，昨晚<color=#FF5536>[5]号</color>有人来访。";

    public static void Build(Node canvas, UiSprites sprites)
    {
        canvas.AddChild(new Image("Sky", sprites.Sky) { Opaque = true, RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        for (int i = 0; i < TextBlocks; i++)
        {
            var text = canvas.AddChild(new Text($"Text{i}", BlockOf(GlyphsPerBlock))
            {
                FontSize = 30,
                Color = DuskPalette.Cream,
                Size = TextBlockSize,
                Pivot = Vector2.Zero,
                Position2D = FirstBlockAt + new Vector2(0, i * BlockPitch),
            });
            text.RaycastTarget = false;
        }
        // Each token takes nine draws, one for its tint and eight in Wander's initialisers; adding
        // or moving a draw changes every token after it.
        var random = new Random(13);
        for (int i = 0; i < MovingNodes; i++)
        {
            var token = canvas.AddChild(new Image($"Token{i}", sprites.SmallFrame)
            {
                Sliced = true,
                Size = TokenSize,
                Color = Color.Lerp(DuskPalette.Lamp, DuskPalette.Ember, (float)random.NextDouble()) * 0.85f,
            });
            token.RunTask(new Wander(token, random));
        }
    }

    /// <summary>Rich text whose visible characters number exactly <paramref name="glyphs"/>.</summary>
    private static string BlockOf(int glyphs)
    {
        // Counts come from the parsed text, so markup does not use up the glyph budget.
        var plainPhrase = RichText.Parse(Phrase).Plain;
        var builder = new System.Text.StringBuilder();
        int count = 0;
        while (count + plainPhrase.Length <= glyphs)
        {
            builder.Append(Phrase);
            count += plainPhrase.Length;
        }
        // Pads the rest when another whole phrase would overshoot. With just its tags removed the
        // phrase has 25 characters, so 200 takes eight copies and no padding.
        builder.Append('镇', glyphs - count);
        return builder.ToString();
    }

    /// <summary>Drifts a token along its own Lissajous path, turning in 3D as it goes.</summary>
    private sealed class Wander(Node node, Random random) : INodeTask
    {
        /// <summary>
        /// Field initialisers run in textual order, so reordering these four fields reassigns the
        /// random values.
        /// </summary>
        private readonly Vector2 centre = new(100 + random.NextSingle() * 880, 100 + random.NextSingle() * 1720);
        private readonly Vector2 reach = new(40 + random.NextSingle() * 120, 40 + random.NextSingle() * 120);
        private readonly Vector3 spin = new(random.NextSingle() * 90, random.NextSingle() * 180, random.NextSingle() * 90);
        private readonly float phase = random.NextSingle() * MathHelper.TwoPi;

        public bool Step(in FrameTime time)
        {
            float t = (float)time.Time;
            // Computed from total time rather than added up per frame, so the frame rate does not
            // alter the path. The 1.3 and 0.9 rates bring it back to its start after 20π, about 63
            // seconds.
            node.Position2D = centre + new Vector2(MathF.Sin(t * 1.3f + phase) * reach.X, MathF.Cos(t * 0.9f + phase) * reach.Y);
            node.LocalEulerAngles = spin * t;
            return true;
        }
    }
}
