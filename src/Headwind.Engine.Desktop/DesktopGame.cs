using Microsoft.Xna.Framework;

namespace Headwind.Engine.Desktop;

/// <summary>The MonoGame window. It only hands each call on to the host loop, which does the work.</summary>
internal sealed class DesktopGame : Game
{
    private readonly HostLoop _loop;

    public DesktopGame(HostLoop loop)
    {
        _loop = loop;
        var graphics = new GraphicsDeviceManager(this);
        _loop.ConfigureWindow(this, graphics);
    }

    protected override void Initialize()
    {
        base.Initialize();
        _loop.Initialize(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime) => _loop.Update();

    protected override void Draw(GameTime gameTime) => _loop.Draw();

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _loop.OnExiting();
        base.OnExiting(sender, args);
    }
}
