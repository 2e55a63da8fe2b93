using System.Numerics;
using Engine;
using IdleRpg.Core;

namespace IdleRpg.Hero;

/// <summary>Keeps the role camera's two places, the battle and the hero window, and moves it to either.</summary>
public sealed class HeroModelCtrl : CtrlBase<HeroModelCtrl>
{
    public Vector3 camera_battle = new(-492, 1104, -412);
    public Vector3 camera_heroView = new(-492, 431, -412);

    /// <summary>What shows the hero model: the start scene hands in its camera when it is made.</summary>
    public Node? roleCamera;

    /// <summary>Moves the camera; only its place changes. Nothing happens without a camera or for another value.</summary>
    public void SetCamera(RoleCameraView view)
    {
        var camera = roleCamera;
        if (camera is null) return;
        Vector3 p;
        if (view == RoleCameraView.heroView) p = camera_heroView;
        else if (view == RoleCameraView.battleView) p = camera_battle;
        else return;
        camera.Position = new Vector2(p.X, p.Y);
        CameraPosition = p;
    }

    /// <summary>Where the camera was put last, in scene units.</summary>
    public Vector3 CameraPosition { get; private set; }
}
