using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the game's size that clears, presents one frame, says so once it is shown, and exits.
using var game = new EmptyWindow();
game.Run();

sealed class EmptyWindow : Game
{
    readonly GraphicsDeviceManager graphics;
    bool drawn;

    public EmptyWindow()
    {
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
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
        if (drawn) return;
        drawn = true;
        Console.WriteLine("first frame drawn");
        Console.Out.Flush();
        Exit();
    }
}
