using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>A slot of the wheel. Its weight is out of 32, and another for a player who is short of coins.</summary>
public sealed record SpinPrize(string Item, int Count, string Sprite, int WeightWhenPoor, int Weight);

/// <summary>The lucky wheel: its prizes, the draw, and the turn that comes to rest on the slot that was drawn.</summary>
public sealed class SpinWheel : Component
{
    public const int MAX_COUNT = 8;
    public const float SlotAngle = 360f / MAX_COUNT;

    /// <summary>Slot i is under the pointer when the wheel stands at i times the slot angle.</summary>
    public static readonly SpinPrize[] Prizes =
    [
        new(Purse.Coin, 100, "img_coin_2000", WeightWhenPoor: 2, Weight: 1),
        new("rocket", 1, "icon_rocket", WeightWhenPoor: 2, Weight: 3),
        new(Purse.Coin, 25, "img_coin_150", WeightWhenPoor: 7, Weight: 4),
        new("lightning", 1, "icon_lightning", WeightWhenPoor: 3, Weight: 4),
        new(Purse.Coin, 50, "img_coin_900", WeightWhenPoor: 7, Weight: 2),
        new("rainbow", 1, "icon_rainbow", WeightWhenPoor: 5, Weight: 6),
        new(Purse.Coin, 10, "img_coin_s", WeightWhenPoor: 3, Weight: 8),
        new("bomb", 1, "icon_bomb", WeightWhenPoor: 3, Weight: 4),
    ];

    const float _Friction = 2.6f, _TotalTime = 5, IdleTurnTime = 3, RestingAngle = 0.2f;
    const float PointerKick = 22, PegWidth = 9;
    const int PoorBelow = 100;

    int[] probabilities = [];
    Tween? tweener;

    public required SceneObject Pointer { get; init; }

    /// <summary>How far a spin turns: always forward, by one turn at least and less than two.</summary>
    public static float TurnBetween(float initial, float target) =>
        Maths.DeltaAngle(initial, target) is var delta && delta >= 0 ? delta + 360 : delta + 720;

    public void SetOdds(int coins) =>
        probabilities = Array.ConvertAll(Prizes, prize => coins < PoorBelow ? prize.WeightWhenPoor : prize.Weight);

    /// <summary>Draws a slot. A player's very first spin wins the top prize.</summary>
    public int GetRandomElement()
    {
        int roll = FreeSpin.IsFirst ? 0 : QelvoCommon.QelvoTool.Rand(0, probabilities.Sum()), sum = 0;
        return Array.FindIndex(probabilities, weight => (sum += weight) > roll);
    }

    /// <summary>Puts the wheel back to its first slot, where it stands still or begins to turn slowly.</summary>
    public void Reset(bool idles)
    {
        tweener?.Kill();
        Turn(0);
        if (idles)
            tweener = Tween.Between(0, 360, IdleTurnTime, Turn).Ease(Ease.Linear).Loops(Tween.Forever);
    }

    public void StopIdling() => tweener?.Kill();

    public IEnumerator CoSpinTo(int slot)
    {
        StopIdling();
        float initial = Maths.Wrap(Owner.LocalRotation, 360), total = TurnBetween(initial, slot * SlotAngle);
        for (float time = 0, remaining = total; remaining >= RestingAngle; time += Time.Delta)
        {
            remaining = total * MathF.Pow(1 - Maths.Clamp01(time / _TotalTime), _Friction);
            Turn(initial + total - remaining);
            yield return null;
        }

        Turn(slot * SlotAngle);
    }

    void Turn(float angle)
    {
        Owner.LocalRotation = angle;
        // The pointer is pushed aside by each border between two slots, and springs back behind it.
        float pastBorder = Maths.Wrap(angle, SlotAngle) - SlotAngle / 2;
        Pointer.LocalRotation = -PointerKick * Maths.Clamp01(1 - MathF.Abs(pastBorder) / PegWidth);
    }
}
