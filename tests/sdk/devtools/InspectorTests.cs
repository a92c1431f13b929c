/*
 * Tests the on-screen inspector and its input parts through Probe, a panel whose content is
 * whatever delegate a test puts in Draw. Show prepares the build setting, activates the probe,
 * sets the delegate and opens the panel, after which the delegate runs as the panel draws.
 * Controls take the current value and return the new one, so the test's local variables hold the
 * state between draws. The screen key and the storage are tested without the panel.
 */
using Sundrel.Device;
using Sundrel.Sdk.DevTools;
using static Sundrel.Sdk.DevTools.MobileGUILayout;

namespace Sundrel.Tests.DevTools;

public sealed class InspectorTests
{
    [Fact]
    public void On_a_phone_a_held_gesture_opens_the_panel_but_never_in_a_deploy_build() => TestPhone.Bare(game =>
    {
        // The bare phone starts as a deploy build, where activating must leave nothing on the
        // screen. The same call works once the setting below is off.
        Probe.Activate(null);
        Assert.False(game.IsShown("MobileInspector"));

        Phone.Profile.Build.Deploy = false;
        Probe.Activate(null);
        game.Press(Vector2.Zero, Key.MiddleButton);
        // Nine frames of holding are one short, and the tenth opens the panel.
        game.Frames(9);
        Assert.False(Probe.IsProcessing);
        game.Frames();
        game.Release(Key.MiddleButton);
        game.Tap("MobileInspector/Hide");
        Assert.False(Probe.IsProcessing);
    });

    [Fact]
    public void What_is_entered_comes_back_from_the_same_call() => TestPhone.Bare(game =>
    {
        var (number, ratio, text, vector, amount, isOn, clicks) = (5, 0.5f, "ac", new Vector2(1, 2), 4f, false, 0);
        List<int> list = [4, 7];
        Show(game, () =>
        {
            (number, ratio) = (IntField("number", number), FloatField("ratio", ratio));
            (text, vector) = (TextField("text", text), Vector2Field("vector", vector));
            (amount, isOn) = (MobileGUILayout.Slider("amount", amount, 0, 10), MobileGUILayout.Toggle("on", isOn));
            // Checked at each draw, so the 15 typed below must be limited to 10 before the slider
            // returns it, not a frame later.
            Assert.InRange(amount, 0, 10);
            clicks += MobileGUILayout.Button("button") ? 1 : 0;
            ArrayFieldInt.Create("list", list);
        });

        // Keys go in one by one, so the field passes through "-" and the one below through "2.".
        // Such unfinished text must survive the redraws until it makes a number.
        Enter("number", "-", "1", "2");
        Enter("ratio", "2", ".", "2", "5");
        Enter("vector/Y", "0", ".", "5");
        Enter("amount/Input", "15");
        Enter("size", "1");
        game.Tap("text");
        // One step to the left puts the caret between the letters, so "ac" becomes "abc".
        game.PressKey(Key.Left);
        game.Frames(3);
        game.Type("b");
        game.Tap("on");
        game.Tap("button");
        game.Frames(3);
        Assert.Equal((-12, 2.25f, "abc", new Vector2(1, 0.5f)), (number, ratio, text, vector));
        Assert.Equal((10f, true, 1), (amount, isOn, clicks));
        Assert.Equal([4], list);

        // Shrinking the list to one entry has freed a row's elements. Growing it back to two must
        // reuse them, so the total stays the same, and the new entry is 0, not the old 7.
        int pooled = Probe.Instance.totalElementList.Count;
        Enter("size", "2");
        Assert.Equal([4, 0], list);
        Assert.Equal(pooled, Probe.Instance.totalElementList.Count);

        // Nothing is cleared first: number goes from 5 to -12, so what is typed after the tap
        // replaces the old content.
        void Enter(string field, params string[] keys)
        {
            game.Tap(field);
            Array.ForEach(keys, game.Type);
            game.PressKey(Key.Enter);
        }
    });

    /// <summary>
    /// Each draw closes a vertical group twice with a horizontal one open, and several frames are
    /// drawn. One report must come out of all that.
    /// </summary>
    [Fact]
    public void Containers_closed_out_of_order_are_reported_once() => TestPhone.Bare(game =>
    {
        List<string> reports = [];
        Show(game, onAssert: (_, message) => reports.Add(message), draw: () =>
        {
            BeginHorizontal();
            EndVertical();
            EndVertical();
        });
        Assert.StartsWith("BeginVertical, EndVertical", Assert.Single(reports));
    });

    [Fact]
    public void A_key_on_the_screen_is_held_until_its_next_click_or_for_two_frames() => TestPhone.Bare(game =>
    {
        var canvas = new SceneObject("Keys").Add<Canvas>();
        var key = canvas.Owner.Add(new MobileInputButton
        {
            uiButton = canvas.AddButton("Q", "Q"),
            objPressedCover = new SceneObject("cover"),
            keyCodeList = [Key.Q],
        });
        (MobileInputButton.ActionType, string)[] cases =
            [(MobileInputButton.ActionType.CONSUME, "True False"), (MobileInputButton.ActionType.GET_KEY, "True True")];
        foreach (var (type, expected) in cases)
        {
            key.actionType = type;
            game.Tap("Keys/Q");
            // The first word is read after one Clear and the second after two. A CONSUME key is
            // gone by the second, a GET_KEY key stays down through both.
            Assert.Equal(expected, $"{HeldAfterClear()} {HeldAfterClear()}");
        }

        // The last case left the key held, so disabling the button is what has to release it.
        key.Enabled = false;
        Assert.False(MobileInput.GetKey(Key.Q));

        static bool HeldAfterClear()
        {
            MobileInput.Clear();
            return MobileInput.GetKey(Key.Q);
        }
    });

    [Fact]
    public void Shipped_texts_fill_gaps_and_replace_nothing() => TestPhone.Bare(_ =>
    {
        string shipped = Directory.CreateDirectory(Path.Combine(App.DataFolder, "shipped/000_NORMAL/000_NORMAL")).FullName;
        File.WriteAllText(shipped + "/1.txt", "shipped");
        File.WriteAllText(shipped + "/2.txt", "shipped");
        MobileStorage.WriteText(1, "edited");
        // Text 1 exists in both places and keeps its edited content, while text 2 is missing and
        // gets filled in. Both source files remain, so this copies and does not move.
        MobileStorage.CopyFolder(Path.Combine(App.DataFolder, "shipped"), MobileStorage.GetBasePath(), ".txt");
        Assert.Equal(
            ("edited", "shipped", 2), (MobileStorage.ReadText(1), MobileStorage.ReadText(2), Directory.GetFiles(shipped).Length));
    });

    /// <summary>
    /// The order matters: the build must stop being a deploy build before Activate, or there is no
    /// panel to tap. The three frames let the delegate draw before the test goes on.
    /// </summary>
    static void Show(GameDriver game, Action draw, AssertEvent? onAssert = null)
    {
        Phone.Profile.Build.Deploy = false;
        Probe.Activate(null, onAssert);
        Probe.Instance.Draw = draw;
        game.Tap("MobileInspector/Show");
        game.Frames(3);
    }

    sealed class Probe : MobileInspectorImpl<Probe>
    {
        public Action? Draw { get; set; }

        protected override void OnInspectorGUI() => Draw?.Invoke();
    }
}
