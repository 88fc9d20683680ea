/*
 * Opens a 540 by 960 window through MonoGame and saves its first drawn frame to the path in the
 * first argument, or to empty.png.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var game = new EmptyWindow(args.Length > 0 ? args[0] : "empty.png");
game.Run();

/// <summary>Opens a window, clears one frame, saves it as a PNG and exits.</summary>
internal sealed class EmptyWindow : Game
{
    private readonly string file;

    public EmptyWindow(string file)
    {
        this.file = file;
        // The manager registers itself with the game, so the reference can be dropped, but it must
        // exist before Run.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        // The size is read from the device because the array must match the actual back buffer.
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using var shot = new Texture2D(GraphicsDevice, w, h);
        shot.SetData(pixels);
        using (var stream = File.Create(file)) shot.SaveAsPng(stream, w, h);
        Exit();
    }
}
