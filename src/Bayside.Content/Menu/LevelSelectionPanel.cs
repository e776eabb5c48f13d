using System.Globalization;
using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The objects of the built level selection: the level tiles and their states, the buttons, the lock dialog and the loading screen.</summary>
public sealed class LevelSelectionParts
{
    /// <summary>"LevelSelection": the panel, its lock dialog and its loading screen.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The level tiles, level 1 first.</summary>
    public required Button[] Tiles { get; init; }

    /// <summary>Each tile's lock, its selection ring and its highlighted background, level 1 first.</summary>
    public required GameObject[] Locks { get; init; }
    public required GameObject[] Glows { get; init; }
    public required GameObject[] Backs { get; init; }

    public required Button Back { get; init; }
    public required Button Settings { get; init; }
    public required Button Play { get; init; }
    public required GameObject LockDialog { get; init; }
    public required Button LockNo { get; init; }
    public required Button LockFree { get; init; }
    public required GameObject Loading { get; init; }

    /// <summary>Points the level selection at its tiles, Play, lock dialog and loading screen; the tiles and buttons call it.</summary>
    public void BindTo(LevelSelectionScript levels)
    {
        levels.levelSelection = Root;
        levels.locks = Locks;
        levels.playbtn = Play.GameObject;
        levels.LVL = Glows;
        levels.BackLvls = Backs;
        levels.LoadingObj = Loading;
        levels.AdLockDialog = LockDialog;
        for (int i = 0; i < Tiles.Length; i++)
        {
            int index = i;
            Tiles[i].OnClick.Add(() => levels.LevelButtonClicked(index));
        }
        Back.OnClick.Add(levels.BackButtonClicked);
        Play.OnClick.Add(levels.Playclick);
        LockNo.OnClick.Add(levels.NoButtonClicked);
        LockFree.OnClick.Add(levels.FreeButtonClicked);
    }
}

/// <summary>
/// Builds the level selection "LevelSelection": a tile per level in two rows of five, Back,
/// Settings and Play, the "AdLockDialog" for a locked level and the "LoadingObj" screen, hidden.
/// </summary>
public static class LevelSelectionPanel
{
    /// <summary>The shade over a locked level tile: darker than an open tile, so a locked one never stands out.</summary>
    public static readonly Color LockedShade = new(0.03f, 0.04f, 0.06f, 0.62f);

    public static LevelSelectionParts Build(Transform canvas, int levelCount)
    {
        GameObject levelSelection = UiFactory.Stretch(canvas, "LevelSelection");
        Transform l = levelSelection.Transform;
        Image levelPanel = UiFactory.Panel(l, "LevelPanel", Vector2.Zero, new Vector2(1580f, 880f));
        Transform lp = levelPanel.Transform;
        MenuWidgets.Label(lp, "LevelTitle", "Choose a level", "选择关卡", UiStyle.TitleSize * 1.2f, new Vector2(0f, 370f), new Vector2(1200f, 80f),
            color: Color.White);
        var tiles = new Button[levelCount];
        var locks = new GameObject[levelCount];
        var glows = new GameObject[levelCount];
        var backs = new GameObject[levelCount];
        for (int i = 0; i < levelCount; i++)
        {
            var at = new Vector2(-560f + (i % 5) * 280f, i < 5 ? 150f : -110f);
            tiles[i] = LevelButton(lp, i + 1, at, out locks[i], out glows[i], out backs[i]);
        }
        Vector2 buttonSize = new(320f, 92f);
        Button back = MenuWidgets.Button(lp, "LevelBackButton", "Back", "返回", "arrow_left", ButtonStyle.Secondary,
            new Vector2(-520f, -350f), buttonSize);
        Button settings = MenuWidgets.Button(lp, "LevelSettingsButton", "Settings", "设置", "gear", ButtonStyle.Secondary,
            new Vector2(0f, -350f), buttonSize);
        Button play = MenuWidgets.Button(lp, "PlayLevelButton", "Play", "开始", "play", ButtonStyle.Primary,
            new Vector2(520f, -350f), buttonSize);

        UiDialog lockDialog = MenuWidgets.Dialog(l, "AdLockDialog", "Level locked", "关卡未解锁", new Vector2(1000f, 460f));
        UiFactory.Icon(lockDialog.Content, "AdLockIcon", "lock", new Vector2(0f, 70f), 64f, UiStyle.Locked);
        MenuWidgets.Say(lockDialog.AddText("AdLockText", "", -10f, 80f), "Unlock the next level to play it.", "解锁下一关即可开始游戏。");
        Button lockNo = MenuWidgets.DialogButton(lockDialog, "LockNo", "No, thanks", "取消", null, ButtonStyle.Secondary);
        Button lockFree = MenuWidgets.DialogButton(lockDialog, "LockFree", "Unlock", "解锁", "lock", ButtonStyle.Primary, width: 340f);

        GameObject loading = UiFactory.Stretch(l, "LoadingObj");
        loading.AddComponent(new Image { Color = Color.Hex("#17202B") });
        MenuWidgets.Label(loading.Transform, "LoadingText", "Loading...", "加载中……", UiStyle.TitleSize, Vector2.Zero, new Vector2(900f, 80f),
            color: Color.White);
        loading.SetActive(false);

        return new LevelSelectionParts
        {
            Root = levelSelection,
            Tiles = tiles, Locks = locks, Glows = glows, Backs = backs,
            Back = back, Settings = settings, Play = play,
            LockDialog = lockDialog.Root, LockNo = lockNo, LockFree = lockFree,
            Loading = loading,
        };
    }

    // A level tile: its number, the background highlight, the lock and the selection ring.
    private static Button LevelButton(Transform parent, int number, Vector2 at, out GameObject lockIcon, out GameObject glow, out GameObject back)
    {
        string name = "Level" + number;
        Vector2 size = new(230f, 200f);
        Button b = UiFactory.Button(parent, name, "", null, ButtonStyle.Secondary, at, size);
        Transform t = b.Transform;

        back = UiFactory.Stretch(t, name + "Back");
        back.AddComponent(new Image { Color = UiStyle.Highlight.WithAlpha(0.35f), CornerRadius = UiStyle.ButtonRadius, RaycastTarget = false });

        UiFactory.Label(t, name + "Number", number.ToString(CultureInfo.InvariantCulture), 72f,
            new Vector2(0f, 12f), new Vector2(200f, 100f), color: Color.White);
        MenuWidgets.Label(t, name + "Caption", "Level", "关卡", 24f, new Vector2(0f, -62f), new Vector2(200f, 40f), color: UiStyle.BodyText);

        // Locked: the tile darkens (never lighter than an open one), the number still readable, a lock in its corner.
        lockIcon = UiFactory.Stretch(t, name + "Lock");
        lockIcon.AddComponent(new Image { Color = LockedShade, CornerRadius = UiStyle.ButtonRadius, RaycastTarget = false });
        UiFactory.Icon(lockIcon.Transform, name + "LockIcon", "lock", new Vector2(-10f, -10f), 56f, Color.White, UiAnchor.TopRight);

        glow = UiFactory.Element(t, name + "Glow", Vector2.Zero, size + new Vector2(24f, 24f));
        glow.AddComponent(new Image
        {
            Color = UiStyle.Highlight.WithAlpha(0.05f), CornerRadius = UiStyle.ButtonRadius + 8f, BorderColor = UiStyle.Highlight, BorderWidth = 6f,
            RaycastTarget = false,
        });
        return b;
    }
}
