using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the game's size that clears and presents its frames. It says so once its first frame
// is shown and exits there, or with "--frames N" after N frames, each cleared and presented whole
// (the floor of a game frame, and of the memory benchmark, which reads what a running window holds).
int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out int n) ? n : 1;
using var game = new EmptyWindow(frames);
game.Run();

sealed class EmptyWindow : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly int frames;
    int drawn;

    public EmptyWindow(int frames)
    {
        this.frames = frames;
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.Title = "EmptyWindow";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    // The frame counts once presented, as the game's first picture does.
    protected override void EndDraw()
    {
        base.EndDraw();
        if (++drawn == 1)
        {
            Console.WriteLine("first frame drawn");
            Console.Out.Flush();
        }
        if (drawn >= frames) Exit();
    }
}
