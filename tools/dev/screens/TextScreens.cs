/*
 * Registers one picture that holds label samples in several scripts, with tags, and wrapped in
 * boxes. Everything is placed by hand from top to bottom, so a new sample means moving its
 * neighbours.
 */
namespace Sundrel.Dev;

/// <summary>Samples of everything that a label can do.</summary>
sealed class TextScreens : ScreenArea
{
    static readonly Color Ink = Color.Hex(0x3b2350);

    // The samples stand in the middle of the design screen's height, with as much room above them as below.
    public TextScreens() => AddBare("engine-text", _ =>
    {
        var stage = Stage();
        string[] samples =
        [
            "Level 8  12,640", "Tap To Play WAVY", "Уровень пройден",
            "レベルクリア！", "레벨 클리어", "关卡完成",
        ];
        // Six rows at steps of 1.1 run from 8.2 down to 2.7, just above the small line at 1.8.
        foreach (var (row, sample) in samples.Index())
            stage.AddLabel("Sample", sample, 8, y: 8.2f - 1.1f * row).Outlined(Ink);
        stage.AddLabel("Small", "Nothing is smaller than this: 18 px, 0123456789", 3.2f, y: 1.8f).Outlined(Ink);
        stage.AddLabel("Tags", "<color=#ffd21f>Gold</color>, <size=60%>small</size> and <sprite=bbl_red> 3", 6, y: 0.9f)
            .Outlined(Ink);

        Boxed(-1.3f,
            "This sentence is far too long for its box, so it wraps and then shrinks until all of it fits.", Font.Display, 8);
        Boxed(-4.2f,
            "バブルを3つ以上つなげて消しましょう。"
            + "アヒルを全部助けると、レベルクリアです！",
            Font.Display, 5);
        // The lone < in 1 < 2 opens no tag and has to come out as text.
        Boxed(-7.1f, "Please read the <link=TOS>Terms of Service</link>. They are <b>short</b>, and 1 < 2.", Font.Regular, 4.2f)
            .Align = Align.TopLeft;

        // Draws a card with z 1, behind the text, and a text box that is 0.3 narrower on each side
        // and 0.2 lower at top and bottom. Cards are 2.6 high and stand 2.9 apart, which leaves a
        // gap of 0.3. The label is returned so that a caller can still change it.
        Label Boxed(float y, string text, Font font, float size)
        {
            stage.AddSprite("white", y: y, z: 1, size: (9.6f, 2.6f)).Color = Color.Hex(0xfffaf0);
            var label = stage.AddLabel("Boxed", text, size, y: y, box: (9, 2.2f));
            (label.Font, label.Color) = (font, Ink);
            return label;
        }
    });
}
