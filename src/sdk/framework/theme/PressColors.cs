namespace Sundrel.Sdk.Framework;

/// <summary>Tints its object's renderer by whether the object's button is pressed.</summary>
public class PressColors : Component
{
    public Color upColor = Color.White, downColor = Color.White;

    Button Button => Owner.Require<Button>();

    public void OnChangeTheme() => Paint();

    protected override void OnCreate()
    {
        Button.Pressed += Paint;
        Button.Released += Paint;
    }

    protected override void OnEnable() => Paint();

    void Paint() => Owner.Require<Renderer>().Color = Button.IsPressed ? downColor : upColor;
}
