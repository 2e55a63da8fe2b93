using System.Numerics;
using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// Turns a template path into a live object under a parent. Holds nothing between calls:
/// windows are kept and reopened through <see cref="WindowStack"/>; list cells are pooled by
/// <see cref="CellPool{T}"/>.
/// </summary>
public sealed class ResManager : Singleton<ResManager>
{
    /// <summary>
    /// The template of <paramref name="type"/>'s folder and <paramref name="path"/>, made once under
    /// <paramref name="parent"/> as its last child, at the parent's origin with unit scale, in the
    /// template's own active state; null when there is no such template.
    /// </summary>
    public Node? CreateObject(ResType type, string path, Node parent)
    {
        var full = GetResPath(type) + path;
        // A missing template is the caller's to notice; the factory says nothing about it.
        if (!Templates.Exists(full)) return null;
        var node = Templates.Instantiate(full, parent);
        if (node == null) return null;
        node.Position = Vector2.Zero;
        ResetScale(node);
        return node;
    }

    /// <summary>As <see cref="CreateObject"/> under the object named "Canvas", looked up at each call.</summary>
    public Node? CreateObjectOnCanvas(ResType type, string path)
    {
        var root = Stage.Root;
        var canvas = root.Name == "Canvas" ? root : root.FindDeep("Canvas") ?? root;
        return CreateObject(type, path, canvas);
    }

    /// <summary>The folder prefix of a kind; empty for <see cref="ResType.Root"/> and unknown values.</summary>
    public static string GetResPath(ResType type) => type switch
    {
        ResType.Role => "Role/",
        ResType.Mon => "Mon/",
        ResType.Map => "Map/",
        ResType.Scene => "Scene/",
        ResType.Bag => "Bag/",
        ResType.Head => "Home/Head/",
        ResType.Forge => "Home/",
        ResType.NumContainer => "Num/",
        ResType.NumPic_1 => "Num/Type1/",
        ResType.NumPic_2 => "Num/Type2/",
        ResType.NumPic_3 => "Num/Type3/",
        ResType.NumPicExt => "Num/Ext/",
        ResType.Battle => "Battle/",
        ResType.Skill => "Skill/",
        ResType.Buff => "Skill/Buff/",
        ResType.Message => "Msg/",
        ResType.Task => "Task/",
        ResType.Star => "Home/Star/",
        _ => "",
    };

    /// <summary>Every object of the interface is a rectangle element, so each gets unit scale.</summary>
    public static void ResetScale(Node node) => node.Scale = Vector2.One;

    /// <summary>
    /// A kept window that another part of the game may not have made yet: made from
    /// <paramref name="path"/> on first use, then shown or hidden and put in front of its layer;
    /// while the template does not exist the player is told the feature is not open yet, so a
    /// button never clicks into nothing. A window that exists is a <see cref="Window"/> and opens
    /// through <see cref="WindowStack.Open{T}(ref T)"/> instead.
    /// </summary>
    /// <summary>What a button of a window that is not there yet says.</summary>
    public const string NotOpenYet = "该功能暂未开放，敬请期待";

    public static void ShowIfMade(ref Node? held, string path, Node parent, bool show = true)
    {
        if (held == null || held.IsDestroyed) held = Ist.CreateObject(ResType.Root, path, parent);
        if (held == null)
        {
            if (show) MsgManager.ShowMsg(NotOpenYet);
            return;
        }
        held.SetActive(show);
        held.SetAsLastSibling();
    }
}
