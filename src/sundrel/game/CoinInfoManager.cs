using Sundrel.Kit;

namespace Sundrel.Game;

/// <summary>Keeps a coin counter's plus button from being pressed for a second after the store opens or closes.</summary>
public sealed class CoinInfoManager(PushButton btnPlus) : Component
{
    bool prevent;
    float tick;

    public void PreventButton() => (tick, prevent) = (0, true);

    protected override void OnUpdate()
    {
        if (!prevent)
            return;

        tick += Time.Delta;
        prevent = tick < 1;
        float brightness = Math.Clamp(tick, 0.5f, 1);
        btnPlus.Face.Color = new Color(brightness, brightness, brightness);
        btnPlus.Owner.Require<BoxCollider>().Enabled = !prevent;
    }
}
