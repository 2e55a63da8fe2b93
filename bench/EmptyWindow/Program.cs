using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A window of the game's size that clears, presents one frame, says so and exits.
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
        if (drawn) return;
        drawn = true;
        Console.WriteLine("first frame drawn");
        Console.Out.Flush();
        Exit();
    }
}
