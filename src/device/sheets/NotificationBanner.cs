/*
 * Shows notifications one at a time from a queue whose head is the one on the screen. Show adds to
 * the queue and starts ShowNext only when nothing else is up; ShowNext peeks at the head, builds
 * its card and animates it. Its local Remove, run by the animation's end or by a tap, destroys the
 * canvas, dequeues the head and calls ShowNext again, until the queue is empty.
 */
namespace Sundrel.Device;

/// <summary>
/// A notification that slides in at the top of the screen and leaves by itself. Several come one after another.
/// </summary>
public static class NotificationBanner
{
    const float SecondsShown = 5, SlideSeconds = 0.3f, Margin = 14;

    static readonly Queue<(string Title, string Text, Action? Tapped)> Waiting = new();

    public static void Show(string title, string text, Action? tapped = null)
    {
        Waiting.Enqueue((title, text, tapped));
        if (Waiting.Count == 1)
            ShowNext();
    }

    static void ShowNext()
    {
        if (!Waiting.TryPeek(out var notification))
            return;

        var canvas = PhoneOverlay.Create("NotificationBanner", PhoneOverlay.BannerDepth);
        // Screen pixels become canvas units here: 88 covered pixels at a scale factor of 2 give 14
        // + 44 = 58.
        var top = Margin + (Screen.Height - Screen.SafeArea.Top) / canvas.ScaleFactor;
        var card = canvas.AddPanel("Card", Color.Hex(0xf9fafc), radius: 24)
            .Place(0, -top, 600, 0, Align.Top)
            .Row(18, 20)
            .FitHeight();
        card.Owner.Add(new DropShadow { Distance = (0, -5), Color = Color.Black.WithAlpha(0.3f) });
        card.AddImage("Icon", "app_icon").Prefer(76, 76);
        var words = card.AddRect("Words").Column(spacing: 4).Share();
        words.AddSimulatedMark("Notification");
        words.AddText("Title", notification.Title).Font = Font.Bold;
        words.AddText("Text", notification.Text, 22);
        foreach (var label in words.Owner.AllInSubtree<Label>())
            label.RichText = false;
        // The card is placed with height 0, so it must be fitted to its words before the hidden
        // position is worked out from its height.
        canvas.Rect.RebuildLayout();

        var (shown, hidden) = (card.Owner.LocalPosition.Y, canvas.Rect.Area.Top + card.Rect.Height + Margin);
        card.Owner.LocalPosition = card.Owner.LocalPosition.WithY(hidden);
        var life = Tween.Sequence().Unscaled()
            .Append(card.Owner.MoveLocalYTo(shown, SlideSeconds))
            .AppendInterval(SecondsShown)
            .Append(card.Owner.MoveLocalYTo(hidden, SlideSeconds))
            .OnComplete(Remove);
        card.Owner.Add(new CanvasButton { Target = card }).Clicked += () =>
        {
            // Otherwise the sequence would run Remove a second time at its end and take another
            // notification off the queue.
            life.Kill();
            Remove();
            notification.Tapped?.Invoke();
        };

        void Remove()
        {
            canvas.Owner.Destroy();
            Waiting.Dequeue();
            ShowNext();
        }
    }
}
