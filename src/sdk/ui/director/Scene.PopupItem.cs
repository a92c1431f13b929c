namespace Sundrel.Sdk.UI;

public static partial class Scene
{
    /// <summary>An entry of the popup stack, with the follow-ups that were queued while it was on top.</summary>
    public sealed class PopupItem(SceneObject popup, object? param, Action<object?>? callback)
    {
        public SceneObject popup = popup;

        /// <summary>Whether its show has been started.</summary>
        public bool hasShown;

        public object? param = param;
        public Action<object?>? callback = callback;
        public readonly Queue<PopupItem> queue = [];

        /// <summary>A copy without the follow-ups.</summary>
        public PopupItem(PopupItem other) : this(other.popup, other.param, other.callback) => hasShown = other.hasShown;

        public bool HasNext => queue.Count > 0;

        public void CopyTo(PopupItem item) =>
            (item.popup, item.hasShown, item.param, item.callback) = (popup, hasShown, param, callback);

        /// <summary>Becomes its first follow-up, and keeps the others.</summary>
        public void Next()
        {
            if (HasNext)
                queue.Dequeue().CopyTo(this);
        }

        public void Append(PopupItem item) => queue.Enqueue(item);
    }
}
