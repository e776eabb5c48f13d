/*
 * Builds one hidden tree of interface objects and switches it on and off. While it is open,
 * FilterInput turns each frame's keys into MoveFocus, Step, Activate or, while a binding waits,
 * Listen; the mouse reaches the same state through button callbacks. These methods change the
 * page, focus, column, listening row and notice, or an option through the row's own delegates, and
 * Refresh then copies the state to the interface. Option changes go through the controller's
 * Changed before Refresh, so the texts show what was applied. Tick only runs the countdown of a
 * waiting binding.
 */
using System.Globalization;
using System.Numerics;
using Bayside.Desktop.Host;
using Bayside.Desktop.Input;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Localisation;
using Bayside.Game.Menus;
using Raylib_cs;
using Color = Bayside.Engine.Maths.Color;
using Image = Bayside.Engine.UI.Image;
using Transform = Bayside.Engine.Core.Transform;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Options;

/// <summary>
/// The desktop's options screen, over the game on a canvas of its own: four pages (sound, display,
/// language, controls) of rows. The mouse clicks the arrows, cells and tabs; the keyboard and the
/// gamepad move the focus with Up and Down (the d-pad), change a value with Left and Right, press
/// with Enter (or Space, pad A), and leave with Escape (pad B or Start). While it is open the game
/// sees no keys. The movement keys (and so the pad's left stick) move and change like the arrows.
/// Every change is applied and saved at once through the controller.
/// </summary>
internal sealed class OptionsScreen : Behaviour
{
    public const string RootName = "DesktopOptions";
    public const int SortOrder = 900;
    /// <summary>
    /// How long a binding row waits for a press before it gives up. The controller passes Tick at
    /// most 0.25 seconds per frame, so running out takes at least 32 frames, even when frames are
    /// very slow.
    /// </summary>
    public const float ListenSeconds = 8f;

    private const float CardWidth = 1500f;
    private const float CardHeight = 1000f;
    private const float RowWidth = 1400f;
    private const float RowHeight = 46f;
    private const float RowStep = 52f;
    /// <summary>
    /// Top offset of a page's first own row; row n sits at FirstRowY - n * RowStep, so row 3 is at
    /// -232 - 156 = -388. With rows 46 high and 52 apart, a gap of 6 remains.
    /// </summary>
    private const float FirstRowY = -232f;
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.04f);
    private static readonly Color FocusColor = new(1f, 1f, 1f, 0.12f);
    private static readonly Color ConflictInk = Color.Hex("#FF7A6B");
    private static readonly Color CellColor = Color.Hex("#2B3746");

    private static readonly (string English, string Chinese)[] PageNames =
    [
        ("Sound", "声音"),
        ("Display", "显示"),
        ("Language", "语言"),
        ("Controls", "按键"),
    ];

    /// <summary>
    /// Indexed like PageNames, _pageRoots and _tabs: 0 sound, 1 display, 2 language, 3 controls.
    /// The tabs row and the Back row are the same two objects in all four lists.
    /// </summary>
    private readonly List<OptionsRow>[] _pages = [new(), new(), new(), new()];
    private readonly GameObject[] _pageRoots = new GameObject[4];
    private readonly Button[] _tabs = new Button[4];
    private readonly UiText[] _tabLabels = new UiText[4];
    private OptionsController _owner = null!;
    private UiText _title = null!;
    private UiText _hint = null!;
    private UiText _keyHeader = null!;
    private UiText _padHeader = null!;
    private OptionsRow _backRow = null!;
    private OptionsRow _resetRow = null!;
    private int _page;
    /// <summary>
    /// An index into Rows of the current page, not of the screen. The pages differ in length, so
    /// whoever changes _page must also bring this back into range, as ShowPage does.
    /// </summary>
    private int _focus;
    /// <summary>
    /// The chosen cell of a binding row: 0 keyboard, 1 gamepad. It is shared by the binding rows,
    /// so moving up or down stays in the same column.
    /// </summary>
    private int _column;
    /// <summary>
    /// Set by Close and cleared by FilterInput on the first frame without a held key.
    /// </summary>
    private bool _swallowHeldKeys;
    /// <summary>
    /// A message about the last action, shown in place of the usual hint until it is cleared, for
    /// example by moving the focus.
    /// </summary>
    private string? _notice;

    /// <summary>The binding row listening for a key (column 0) or a pad button (column 1), if any.</summary>
    private OptionsRow? _listening;
    /// <summary>
    /// Seconds left for the listening row; it has a meaning only while _listening is set.
    /// </summary>
    private float _listenLeft;

    /// <summary>
    /// GameObject is the shade that carries this component, not the canvas root, which stays
    /// active.
    /// </summary>
    public bool IsOpen => !IsDestroyed && GameObject.ActiveSelf;

    public int Page => _page;

    /// <summary>The focused row of the current page (the tabs are row 0, Back the last).</summary>
    public OptionsRow Focused => Rows[_focus];

    public bool Listening => _listening != null;

    /// <summary>The current page's rows in focus order: the tabs, the page's own rows, then the commands.</summary>
    public List<OptionsRow> Rows => _pages[_page];

    /// <summary>
    /// Creates the whole screen, hidden. The texts that Refresh fills start out empty and get their
    /// content when Show calls it.
    /// </summary>
    internal static OptionsScreen Build(Runtime runtime, OptionsController owner)
    {
        GameObject root = runtime.CreateObject(RootName);
        root.DontDestroyOnLoad = true;
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        GameObject shade = HostUi.Blocker(root.Transform, "DesktopOptionsShade");
        var screen = new OptionsScreen { _owner = owner };
        GameObject card = HostUi.Place(shade.Transform, "DesktopOptionsCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        HostUi.Panel(card, HostUi.Card);
        // The frame must come before the pages: it puts the tabs row at index 0 of each list,
        // which AddRow counts on, and creates the Back and reset rows that the pages append.
        screen.BuildFrame(card.Transform);
        screen.BuildSound(screen.PageRoot(card.Transform, 0));
        screen.BuildDisplay(screen.PageRoot(card.Transform, 1));
        screen.BuildLanguage(screen.PageRoot(card.Transform, 2));
        screen.BuildControls(screen.PageRoot(card.Transform, 3));
        // The component sits on the shade, so switching its own object on or off shows or hides
        // the card inside it too.
        shade.AddComponent(screen);
        root.SetActive(true);
        shade.SetActive(false);
        return screen;
    }

    public void Show()
    {
        if (IsOpen) return;
        _listening = null;
        _notice = null;
        // Page and focus survive closing, so the screen reopens where it was left; the clamp keeps
        // the index inside the page's rows.
        _focus = Math.Min(_focus, Rows.Count - 1);
        // A key that is down as it opens (the one that opened it) is not a first press on it.
        foreach (Key k in NavigationKeys) _wasHeld[(int)k] = Runtime.Input.GetKey(k);
        GameObject.SetActive(true);
        Refresh();
        Runtime.Log.Info("Options: opened");
    }

    public void Close()
    {
        if (!IsOpen) return;
        // Closing drops a waiting binding without changing it.
        _listening = null;
        GameObject.SetActive(false);
        _swallowHeldKeys = true;
        Runtime.Log.Info("Options: closed");
    }

    /// <summary>
    /// The keys, before the game sees them: while open the screen takes them all. Keys still held
    /// when it closes stay hidden until let go, so the Escape that closed it does not also open the
    /// pause dialog.
    /// </summary>
    internal void FilterInput(InputState input, KeyboardKey pressedKey, GamepadButton pressedButton)
    {
        // While closed, keys pass untouched except just after closing. Then one held key is enough
        // to hide them all, until a frame comes with none held.
        if (!IsOpen)
        {
            if (_swallowHeldKeys)
            {
                if (AnyKeyHeld(input)) input.SuppressKeys();
                else _swallowHeldKeys = false;
            }
            return;
        }
        // The order of the branches matters. Listening comes first, so that Escape then cancels
        // the binding instead of closing the screen and other keys do not navigate. Tab with Shift
        // is tested before plain Tab, which would otherwise catch both. At most one action runs
        // per frame.
        if (_listening != null) Listen(pressedKey, pressedButton);
        else if (Pressed(input, Key.Escape)) Close();
        else if (Pressed(input, Key.Up) || Pressed(input, Key.W) || (Pressed(input, Key.Tab) && Shift(input))) MoveFocus(-1);
        else if (Pressed(input, Key.Down) || Pressed(input, Key.S) || Pressed(input, Key.Tab)) MoveFocus(1);
        else if (Pressed(input, Key.Left) || Pressed(input, Key.A)) Step(Focused, -1);
        else if (Pressed(input, Key.Right) || Pressed(input, Key.D)) Step(Focused, 1);
        else if (Pressed(input, Key.Enter) || Pressed(input, Key.Space)) Activate(Focused);
        // Remembered only after the tests above, which compare with the previous frame. It runs
        // while listening as well, so a key just bound, say S, does not also move the focus on the
        // next frame if it is still held.
        foreach (Key k in NavigationKeys) _wasHeld[(int)k] = input.GetKey(k);
        // Must stay last: the tests and the memory above need the real key state.
        input.SuppressKeys();
    }

    // The movement keys navigate too: the gamepad's left stick holds them.
    private static readonly Key[] NavigationKeys =
        [Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.S, Key.A, Key.D, Key.Tab, Key.Enter, Key.Space];

    // Hiding the keys from the game also clears their held state, so the engine reports a held key
    // as newly down on every frame; the screen keeps its own memory of what was held.
    private readonly bool[] _wasHeld = new bool[(int)Key.Count];

    /// <summary>
    /// True only on the first frame of a press. With Down held, frame 1 finds _wasHeld false and
    /// moves the focus; frame 2 finds it true and does nothing, so a held key does not repeat.
    /// </summary>
    private bool Pressed(InputState input, Key key) => (input.GetKeyDown(key) || input.GetKey(key)) && !_wasHeld[(int)key];

    /// <summary>Shows the values, labels and focus again (after a change or a language switch); not per frame.</summary>
    public void Refresh()
    {
        _title.Value = T("Options", "选项");
        for (int i = 0; i < _tabs.Length; i++)
        {
            _tabLabels[i].Value = T(PageNames[i].English, PageNames[i].Chinese);
            Image tab = _tabs[i].GameObject.GetComponent<Image>()!;
            tab.Color = i == _page ? HostUi.Accent : HostUi.Quiet;
            _tabLabels[i].Color = HostUi.InkOn(tab.Color);
        }
        _keyHeader.Value = T("Keyboard", "键盘");
        _padHeader.Value = T("Gamepad", "手柄");
        // The page roots lie on top of each other in the card, so just the current one may be
        // active.
        for (int p = 0; p < _pageRoots.Length; p++) _pageRoots[p].SetActive(p == _page);
        // The reset button belongs to the card and not to a page root, so switching pages does not
        // hide it; it is shown for the controls page alone.
        _resetRow.Button!.GameObject.SetActive(_page == 3);
        KeyBindings bindings = _owner.Options.Bindings;
        List<OptionsRow> rows = Rows;
        // Only the current page's rows are updated. The others may hold old values or the other
        // language until ShowPage makes them current and refreshes them.
        for (int i = 0; i < rows.Count; i++)
        {
            OptionsRow row = rows[i];
            bool focused = i == _focus;
            if (row.Label != null) row.Label.Value = T(row.English, row.Chinese);
            if (row.Value != null && row.Show != null) row.Value.Value = row.Show();
            if (row.Bar != null && row.Level != null) row.Bar.FillAmount = row.Level();
            if (row.Back != null)
            {
                row.Back.Color = focused ? FocusColor : RowColor;
                // A binding row gets no outline of its own, since the outline goes to the chosen
                // cell to show the column.
                row.Back.BorderColor = focused && row.Kind != RowKind.Binding ? HostUi.Ink : Color.Clear;
                row.Back.BorderWidth = 3f;
            }
            if (row.Button != null)
            {
                Image image = row.Button.GameObject.GetComponent<Image>()!;
                image.BorderColor = focused ? HostUi.Ink : Color.Clear;
                image.BorderWidth = 4f;
                row.ButtonLabel!.Value = T(row.English, row.Chinese);
            }
            if (row.Kind == RowKind.Tabs)
            {
                for (int t = 0; t < _tabs.Length; t++)
                {
                    Image tab = _tabs[t].GameObject.GetComponent<Image>()!;
                    tab.BorderColor = focused && t == _page ? HostUi.Ink : Color.Clear;
                    tab.BorderWidth = 4f;
                }
            }
            // Action is set on binding rows alone, and BuildControls gives those their cells and
            // texts, hence the null-forgiving uses below.
            if (row.Action is ControlAction a)
            {
                bool listeningKey = _listening == row && _column == 0;
                bool listeningPad = _listening == row && _column == 1;
                row.KeyText!.Value = listeningKey ? T("press a key…", "请按键…") : KeyCaps.Label(bindings.KeyOf(a));
                row.PadText!.Value = listeningPad ? T("press a button…", "请按手柄键…") : KeyCaps.Label(bindings.ButtonOf(a));
                // Conflicts are looked up again for each row on every refresh, so changing one of
                // two clashing bindings also clears the warning colour on the other.
                row.KeyText.Color = bindings.KeyConflict(a) != null ? ConflictInk : HostUi.Ink;
                row.PadText.Color = bindings.ButtonConflict(a) != null ? ConflictInk : HostUi.Ink;
                Cell(row.KeyCell!, focused && _column == 0, listeningKey);
                Cell(row.PadCell!, focused && _column == 1, listeningPad);
            }
        }
        _hint.Value = Hint();
    }

    /// <summary>Real seconds of the frame: the screen works while game time is stopped (the pause dialog).</summary>
    internal void Tick(float realSeconds)
    {
        // Nothing to count down unless a row is listening, which keeps the call on every frame
        // cheap.
        if (_listening == null) return;
        _listenLeft -= realSeconds;
        if (_listenLeft > 0f) return;
        _listening = null;
        _notice = T("Nothing was pressed; the binding is unchanged.", "没有按键，绑定未改变。");
        Refresh();
    }

    // ---- actions ----

    public void ShowPage(int page)
    {
        // C#'s remainder keeps the sign, so the length is added before the second one: page -1
        // gives (-1 + 4) % 4 = 3, and page 4 gives 0.
        _page = (page % _pages.Length + _pages.Length) % _pages.Length;
        // The tabs row is index 0 on each page, so the index is valid whatever the page's length,
        // and Left or Right can go on switching pages.
        _focus = 0;
        _listening = null;
        _notice = null;
        Refresh();
    }

    public void MoveFocus(int by)
    {
        int n = Rows.Count;
        // Wraps at both ends. The display page has 8 rows (tabs, six choices, Back): Down on row 7
        // gives 0, and Up on row 0 gives 7.
        _focus = ((_focus + by) % n + n) % n;
        _notice = null;
        Refresh();
    }

    /// <summary>
    /// Changes the row by one step in the direction of by; the arrow buttons and the Left and Right
    /// keys both end here.
    /// </summary>
    internal void Step(OptionsRow row, int by)
    {
        switch (row.Kind)
        {
            case RowKind.Tabs:
                // ShowPage refreshes by itself, and a page change is not an option, so nothing is
                // saved.
                ShowPage(_page + by);
                return;
            case RowKind.Binding:
                // Picks the cell by direction without wrapping: Left is the keyboard, Right the
                // gamepad. Only the view changes, so Changed is not called.
                _column = by < 0 ? 0 : 1;
                break;
            default:
                // Command rows have no Step, so Left and Right do nothing on them.
                if (row.Step == null) return;
                row.Step(by);
                // Applied before the refresh below, so that a new language or window size already
                // shows in the texts.
                _owner.Changed();
                break;
        }
        Refresh();
    }

    internal void Activate(OptionsRow row)
    {
        switch (row.Kind)
        {
            case RowKind.Binding:
                // Only starts the wait. The binding is set later by Listen, or left alone when
                // Tick runs out of time.
                _listening = row;
                _listenLeft = ListenSeconds;
                _notice = null;
                break;
            case RowKind.Tabs:
                ShowPage(_page + 1);
                return;
            case RowKind.Command:
                // A command calls Changed itself when it alters an option. Back closes the screen
                // here, so there is nothing left to refresh.
                row.Activate?.Invoke();
                if (!IsOpen) return;
                break;
            default:
                // Sliders and choices are built without an Activate, so Enter steps them up by
                // one: a choice wraps around, while a volume stops at 100.
                if (row.Activate != null) row.Activate();
                else row.Step?.Invoke(1);
                _owner.Changed();
                break;
        }
        Refresh();
    }

    /// <summary>
    /// Takes one frame's press for the waiting row. The keyboard column reacts to keys and the
    /// gamepad column to buttons; a press on the other device is ignored, except Escape, which
    /// cancels in both.
    /// </summary>
    private void Listen(KeyboardKey key, GamepadButton button)
    {
        OptionsRow row = _listening!;
        ControlAction action = row.Action!;
        KeyBindings bindings = _owner.Options.Bindings;
        if (key == KeyboardKey.Escape)
        {
            _listening = null;
            _notice = null;
        }
        else if (_column == 0 && key != KeyboardKey.Null)
        {
            // A refused key leaves the row listening with the time that remains, so the player can
            // simply press another one.
            if (ControlAction.Assignable(key))
            {
                // The binding is stored first, because the conflict is looked up for the action's
                // new key. A clash is reported but does not stop the change.
                bindings.SetKey(action, key);
                _listening = null;
                _notice = ConflictNotice(bindings.KeyConflict(action), KeyCaps.Label(key));
                _owner.Changed();
                Runtime.Log.Info($"Options: {action.Id} is now on the key {key}");
            }
            else
            {
                _notice = T($"{KeyName(key)} stays with the menus; pick another key.", $"{KeyName(key)} 留给菜单使用，请换一个键。");
            }
        }
        else if (_column == 1 && button != GamepadButton.Unknown)
        {
            if (ControlAction.Assignable(button))
            {
                bindings.SetButton(action, button);
                _listening = null;
                _notice = ConflictNotice(bindings.ButtonConflict(action), KeyCaps.Label(button));
                _owner.Changed();
                Runtime.Log.Info($"Options: {action.Id} is now on the pad button {button}");
            }
            else
            {
                _notice = T("That button stays with the menus; pick another.", "这个键留给菜单使用，请换一个。");
            }
        }
        else
        {
            // No press that counts here. This is the usual frame while waiting, so it leaves
            // without a refresh.
            return;
        }
        Refresh();
    }

    /// <summary>
    /// Null when nothing clashes, which lets Hint fall back to its standard line.
    /// </summary>
    private string? ConflictNotice(ControlAction? other, string key) =>
        other == null ? null : T($"{key} is also bound to \"{other.English}\".", $"{key} 也绑定了“{other.Chinese}”。");

    private static string KeyName(KeyboardKey key)
    {
        // Falls back to the enumeration's name for a key without a label, so the message does not
        // begin with a blank.
        string label = KeyCaps.Label(key);
        return label.Length > 0 ? label : key.ToString();
    }

    private string Hint()
    {
        // The notice comes before the prompt, so the reason for a refused key stays readable while
        // the row is still listening.
        if (_notice != null) return _notice;
        if (_listening != null)
        {
            string what = T(_listening.Action!.English, _listening.Action.Chinese);
            return _column == 0
                ? T($"Press the new key for \"{what}\" (Esc cancels).", $"请按下“{what}”的新按键（Esc 取消）。")
                : T($"Press the new gamepad button for \"{what}\" (Esc cancels).", $"请按下“{what}”的新手柄键（Esc 取消）。");
        }
        return T("↑↓ choose   ←→ change   Enter select   Esc back", "↑↓ 选择   ←→ 调整   Enter 确定   Esc 返回");
    }

    // ---- building ----

    private void BuildFrame(Transform card)
    {
        var top = new Vector2(0.5f, 1f);
        _title = HostUi.Label(card, "DesktopOptionsTitle", "", top, new Vector2(0, -30), new Vector2(800, 70), 48f);
        // This row has no background or label of its own; Refresh shows its focus as an outline on
        // the current page's tab.
        var tabsRow = new OptionsRow(RowKind.Tabs);
        for (int i = 0; i < _tabs.Length; i++)
        {
            // A copy for the callback. The callbacks would otherwise share the loop variable,
            // which ends at 4, and each tab would open page 4 % 4 = 0.
            int page = i;
            // The tabs are centred on the card at -495, -165, 165 and 495; at a width of 310 they
            // stand 20 apart.
            _tabs[i] = HostUi.Button(card, "DesktopOptionsTab" + i, "", () => ShowPage(page), top,
                new Vector2(-495 + i * 330, -110), new Vector2(310, 64), HostUi.Quiet, out _tabLabels[i]);
        }
        _hint = HostUi.Label(card, "DesktopOptionsHint", "", new Vector2(0.5f, 0f), new Vector2(-250, 96), new Vector2(960, 44), 26f,
            TextAnchor.MiddleLeft, HostUi.SoftInk);
        _backRow = Command(card, "DesktopOptionsBack", "Back", "返回", new Vector2(560, 16), HostUi.Accent, Close);
        _resetRow = Command(card, "DesktopOptionsReset", "Reset keys", "恢复默认按键", new Vector2(240, 16), HostUi.Quiet, () =>
        {
            // Reset changes the existing bindings object, and Changed then maps the keys anew and
            // saves.
            _owner.Options.Bindings.Reset();
            _notice = T("Every key is back on its default.", "所有按键已恢复默认。");
            _owner.Changed();
            Runtime.Log.Info("Options: key bindings reset to the defaults");
        });
        // One shared object goes in as the first entry of each page, before any other row.
        foreach (List<OptionsRow> page in _pages) page.Add(tabsRow);
    }

    private OptionsRow Command(Transform card, string name, string english, string chinese, Vector2 position, Color color, Action run)
    {
        var row = new OptionsRow(RowKind.Command) { English = english, Chinese = chinese, Activate = run };
        row.Button = HostUi.Button(card, name, "", () =>
        {
            // A click takes the same path as moving to the button and pressing Enter. Focus comes
            // first because it clears the notice, which the command may then set.
            Focus(row);
            Activate(row);
        }, new Vector2(0.5f, 0f), position, new Vector2(280, 72), color, out UiText label);
        row.ButtonLabel = label;
        return row;
    }

    private Transform PageRoot(Transform card, int index)
    {
        GameObject page = HostUi.Stretch(card, "DesktopOptionsPage" + index);
        _pageRoots[index] = page;
        return page.Transform;
    }

    private void BuildSound(Transform page)
    {
        // The row delegates hold on to this object. The controller never replaces its Options, so
        // they change the very object that is applied and saved.
        PlayerOptions o = _owner.Options;
        Slider(page, 0, "Master volume", "总音量", () => o.MasterVolume, v => o.MasterVolume = v);
        Slider(page, 0, "Music", "音乐", () => o.MusicVolume, v => o.MusicVolume = v);
        Slider(page, 0, "Effects", "音效", () => o.EffectsVolume, v => o.EffectsVolume = v);
        Slider(page, 0, "Ambience", "环境声", () => o.AmbienceVolume, v => o.AmbienceVolume = v);
        Choice(page, 0, "When the window loses focus", "窗口失去焦点时", by => o.FocusSound = Cycle(o.FocusSound, by),
            () => o.FocusSound switch
            {
                FocusSound.Lower => T("Lower the sound", "降低音量"),
                FocusSound.Keep => T("Keep playing", "继续播放"),
                _ => T("Pause the sound", "暂停声音"),
            });
        Finish(0);
    }

    private void BuildDisplay(Transform page)
    {
        PlayerOptions o = _owner.Options;
        // The direction is ignored, since either arrow flips between two states. Display is read
        // at each call and not kept, because the screen is built before the controller's Attach
        // supplies it; until then the row shows a dash.
        Choice(page, 1, "Window", "窗口模式", _ => _owner.Display?.SetFullscreen(!_owner.Display.Fullscreen),
            () => _owner.Display == null ? "—" : _owner.Display.Fullscreen ? T("Borderless fullscreen", "无边框全屏") : T("Windowed", "窗口"));
        Choice(page, 1, "Window size", "窗口大小", StepSize, () =>
        {
            if (_owner.Display == null) return "—";
            (int w, int h) = _owner.Display.WindowSize;
            string size = w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture);
            return _owner.Display.Fullscreen ? size + T(" (in a window)", "（窗口时）") : size;
        });
        Choice(page, 1, "Vertical sync", "垂直同步", _ => o.Vsync = !o.Vsync, () => o.Vsync ? T("On", "开") : T("Off", "关"));
        Choice(page, 1, "Frame-rate cap", "帧率上限", by =>
        {
            int i = Array.IndexOf(PlayerOptions.FrameCaps, o.FrameCap);
            // Wraps like the pages: one step back from the first cap leads to the last. A cap of 0
            // is shown as no limit.
            o.FrameCap = PlayerOptions.FrameCaps[((i + by) % PlayerOptions.FrameCaps.Length + PlayerOptions.FrameCaps.Length) % PlayerOptions.FrameCaps.Length];
        }, () => o.FrameCap == 0 ? T("None", "不限") : o.FrameCap.ToString(CultureInfo.InvariantCulture) + " fps");
        Choice(page, 1, "Quality", "画质", by => o.Quality = Cycle(o.Quality, by), () => o.Quality switch
        {
            Quality.Low => T("Low: near view, fewer details", "低：视距近，细节少"),
            Quality.Medium => T("Medium", "中"),
            _ => T("High: full view", "高：完整视距"),
        });
        Choice(page, 1, "Frame-rate readout (F3)", "帧率显示（F3）", _ => o.FrameRateReadout = !o.FrameRateReadout,
            () => o.FrameRateReadout ? T("On", "开") : T("Off", "关"));
        if (_owner.Uncapped)
            HostUi.Label(page, "DesktopOptionsUncapped", "--uncapped: vsync and the cap are off for this run", new Vector2(0.5f, 1f),
                new Vector2(0, FirstRowY - RowStep * 6), new Vector2(RowWidth, 40), 24f, color: HostUi.SoftInk);
        Finish(1);
    }

    private void StepSize(int by)
    {
        IDisplayControl? d = _owner.Display;
        if (d == null || d.Sizes.Count == 0) return;
        // Without a match the step counts from the first size. The list and the current size are
        // read anew on each step, so a changed size is taken into account.
        int at = 0;
        for (int i = 0; i < d.Sizes.Count; i++)
        {
            if (d.Sizes[i] == d.WindowSize) at = i;
        }
        (int w, int h) = d.Sizes[((at + by) % d.Sizes.Count + d.Sizes.Count) % d.Sizes.Count];
        d.SetWindowSize(w, h);
    }

    private void BuildLanguage(Transform page)
    {
        PlayerOptions o = _owner.Options;
        // Beside "System" the row names the language it stands for, which for a run with --lang is
        // the one given there.
        Choice(page, 2, "Language", "语言", by => o.Language = Cycle(o.Language, by), () => o.Language switch
        {
            LanguageChoice.English => "English",
            LanguageChoice.Chinese => "中文",
            _ => T("System", "跟随系统") + " (" + (_owner.SystemLanguage == Language.Chinese ? "中文" : "English") + ")",
        });
        Finish(2);
    }

    private void BuildControls(Transform page)
    {
        var top = new Vector2(0.5f, 1f);
        // The headers are 330 apart, as are the cells placed at 700 and 1030 below; move both
        // pairs together to keep the columns under their headers.
        _keyHeader = HostUi.Label(page, "DesktopOptionsKeyHeader", "", top, new Vector2(150, -186), new Vector2(300, 40), 26f, color: HostUi.SoftInk);
        _padHeader = HostUi.Label(page, "DesktopOptionsPadHeader", "", top, new Vector2(480, -186), new Vector2(300, 40), 26f, color: HostUi.SoftInk);
        foreach (ControlAction a in ControlAction.All)
        {
            OptionsRow row = AddRow(page, 3, new OptionsRow(RowKind.Binding) { English = a.English, Chinese = a.Chinese, Action = a });
            Transform t = row.Back!.Transform;
            (row.KeyCell, row.KeyText) = BindingCell(t, "Key", new Vector2(700, 0), row, 0);
            (row.PadCell, row.PadText) = BindingCell(t, "Pad", new Vector2(1030, 0), row, 1);
        }
        // Added by hand instead of through Finish, so that the reset button comes before Back in
        // the focus order and Back stays last.
        _pages[3].Add(_resetRow);
        _pages[3].Add(_backRow);
    }

    private (Image, UiText) BindingCell(Transform row, string name, Vector2 at, OptionsRow owner, int column)
    {
        GameObject go = HostUi.Place(row, row.GameObject.Name + name, new Vector2(0f, 0.5f), at, new Vector2(300, RowHeight - 6));
        Image image = go.AddComponent(new Image { Color = CellColor, CornerRadius = 10f });
        Button button = go.AddComponent(new Button());
        button.OnClick.Add(() =>
        {
            // The column must be set before the row starts listening, since the refresh in
            // Activate and later Listen use it to tell key from button.
            Focus(owner);
            _column = column;
            Activate(owner);
        });
        UiText text = HostUi.Stretch(go.Transform, go.Name + "Label").AddComponent(new UiText { FontSize = 26f, Color = HostUi.Ink });
        return (image, text);
    }

    private static void Cell(Image cell, bool focused, bool listening)
    {
        cell.Color = listening ? HostUi.Accent.WithAlpha(0.5f) : CellColor;
        cell.BorderColor = focused ? HostUi.Ink : Color.Clear;
        cell.BorderWidth = 3f;
    }

    /// <summary>
    /// Call it after the page's last AddRow: Back must be the final row, and AddRow derives
    /// positions from the number of rows already there.
    /// </summary>
    private void Finish(int page) => _pages[page].Add(_backRow);

    private void Slider(Transform page, int index, string english, string chinese, Func<int> get, Action<int> set)
    {
        // The setter gets a value clamped to 0 to 100, so a step past either end stays there.
        // Level divides by 100f to avoid integer division: 45 gives 0.45.
        OptionsRow row = AddRow(page, index, new OptionsRow(RowKind.Slider)
        {
            English = english,
            Chinese = chinese,
            Step = by => set(Math.Clamp(get() + by * PlayerOptions.VolumeStep, 0, 100)),
            Show = () => get().ToString(CultureInfo.InvariantCulture) + "%",
            Level = () => get() / 100f,
        });
        Arrows(row);
        GameObject track = HostUi.Place(row.Back!.Transform, row.Back.GameObject.Name + "Track", new Vector2(0f, 0.5f), new Vector2(780, 0), new Vector2(420, 16));
        track.AddComponent(new Image { Color = HostUi.Quiet, CornerRadius = 8f, RaycastTarget = false });
        GameObject bar = HostUi.Stretch(track.Transform, track.Name + "Fill");
        // The fill covers the whole track and is cut by FillAmount, which Refresh sets from Level.
        row.Bar = bar.AddComponent(new Image { Color = HostUi.Accent, CornerRadius = 8f, Type = ImageType.Filled, RaycastTarget = false });
        // AddRow places the value for a choice, where the track now lies. The track ends at 780 +
        // 420 = 1200, so the percentage moves to 1210 and is narrowed to end before the right
        // arrow at 1330.
        row.Value!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(1210, 0);
        row.Value.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110, RowHeight);
    }

    private void Choice(Transform page, int index, string english, string chinese, Action<int> step, Func<string> show)
    {
        // No Activate is given, so Enter on the row uses Step with +1.
        OptionsRow row = AddRow(page, index, new OptionsRow(RowKind.Choice) { English = english, Chinese = chinese, Step = step, Show = show });
        Arrows(row);
    }

    /// <summary>
    /// Creates the parts that sliders, choices and bindings share and appends the row. The order of
    /// calls is the order on screen and in the focus.
    /// </summary>
    private OptionsRow AddRow(Transform page, int index, OptionsRow row)
    {
        List<OptionsRow> rows = _pages[index];
        // The tabs row is already in the list, so the first own row finds a count of 1 and gets n
        // = 0.
        int n = rows.Count - 1; // after the tabs
        string name = "DesktopOptionsRow" + index + "_" + n;
        GameObject go = HostUi.Place(page, name, new Vector2(0.5f, 1f), new Vector2(0, FirstRowY - n * RowStep), new Vector2(RowWidth, RowHeight));
        row.Back = go.AddComponent(new Image { Color = RowColor, CornerRadius = 10f });
        Button select = go.AddComponent(new Button());
        // A click on the row itself only focuses it; the value changes through the arrows or
        // cells.
        select.OnClick.Add(() =>
        {
            Focus(row);
            Refresh();
        });
        row.Label = HostUi.Label(go.Transform, name + "Label", "", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(660, RowHeight), 28f,
            TextAnchor.MiddleLeft);
        // Binding rows get this text too, but have no Show, so it stays empty there.
        row.Value = HostUi.Label(go.Transform, name + "Value", "", new Vector2(0f, 0.5f), new Vector2(770, 0), new Vector2(560, RowHeight), 28f);
        rows.Add(row);
        return row;
    }

    private void Arrows(OptionsRow row)
    {
        // Needs the background that AddRow creates, since the arrows are placed inside it.
        Transform t = row.Back!.Transform;
        string name = row.Back.GameObject.Name;
        HostUi.Button(t, name + "Less", "", () =>
        {
            Focus(row);
            Step(row, -1);
        }, new Vector2(0f, 0.5f), new Vector2(700, 0), new Vector2(60, RowHeight - 6), HostUi.Quiet, "arrow_left");
        HostUi.Button(t, name + "More", "", () =>
        {
            Focus(row);
            Step(row, 1);
        }, new Vector2(0f, 0.5f), new Vector2(1330, 0), new Vector2(60, RowHeight - 6), HostUi.Quiet, "arrow_right");
    }

    private void Focus(OptionsRow row)
    {
        // A row that is not on the current page gives -1 and leaves the focus where it was, so the
        // index stays valid.
        int i = Rows.IndexOf(row);
        if (i >= 0) _focus = i;
        _notice = null;
    }

    private static T Cycle<T>(T value, int by)
        where T : struct, Enum
    {
        // Steps in the order of the enumeration's values and wraps: with three values, index 0 and
        // -1 give (-1 + 3) % 3 = 2. A value added to the enumeration joins the cycle by itself.
        T[] all = Enum.GetValues<T>();
        int i = Array.IndexOf(all, value);
        return all[((i + by) % all.Length + all.Length) % all.Length];
    }

    private static bool Shift(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

    private static bool AnyKeyHeld(InputState input)
    {
        // Asks for all keys from 1 up, not only the navigation keys, because a binding may just
        // have been made with any of them.
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (input.GetKey((Key)k)) return true;
        }
        return false;
    }

    /// <summary>
    /// The language is read at the time of the call, so texts already set stay in the old one until
    /// Refresh runs.
    /// </summary>
    private static string T(string english, string chinese) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;
}
