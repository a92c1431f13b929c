using OstrelPlatform;
using OstrelPlatform.Store;

namespace Vellmor;

public static partial class ControlCenter
{
    /// <summary>One message, with or without a gift. Its title and text are URL-escaped.</summary>
    public sealed class Msg
    {
        const string PushId = "fbmessage";

        static readonly string[] PlainGameKeys = ["installed", "ltv", "boottime"];

        /// <summary>The message's id, and the stored key that marks it as used.</summary>
        public string? idx;
        public string? title;
        public string? desc;

        /// <summary>Where <see cref="item"/> is looked up: "inventory", which is also the default, or "shop".</summary>
        public string? source;
        public string? item;
        public string? amount;
        public string? needAck;
        public string? url;

        internal bool HasGift => !string.IsNullOrEmpty(item);

        internal bool HasContent => HasGift || !string.IsNullOrEmpty(desc);

        /// <summary>
        /// The id becomes a stored key, so the sender must not be able to name one of the game's own with it. Those have a
        /// capital, a dot or an underscore in them, but for a few, and for the shop's ids, which mark what has been bought.
        /// </summary>
        internal bool HasSafeId => idx is { Length: > 0 }
            && idx.All(letter => char.IsAsciiLetterLower(letter) || char.IsAsciiDigit(letter) || letter == '-')
            && !PlainGameKeys.Contains(idx) && !TovaskerInstance.Instance.shopItems.Any(item => item.id == idx)
            && (!StoredSettings.Has(idx) || StoredSettings.GetInt(idx) == 1);

        public override string ToString() => $"{idx}_{title} : {desc} ({source}:{item} {amount}EA)";

        /// <summary>None for a push that lacks a title or a text.</summary>
        internal static Msg? FromPush(FirebaseMessageArgs push)
        {
            if (push.Data is not { Count: > 0 } entries)
            {
                return push is { NotificationTitle: not "", NotificationBody: not "" }
                    ? new Msg { idx = PushId, title = push.NotificationTitle, desc = push.NotificationBody }
                    : null;
            }

            var message = new Msg
            {
                idx = entries.GetValueOrDefault("idx", PushId),
                title = entries.GetValueOrDefault("title"),
                desc = entries.GetValueOrDefault("desc"),
                source = entries.GetValueOrDefault("source"),
                item = entries.GetValueOrDefault("item"),
                amount = entries.GetValueOrDefault("amount"),
                url = entries.GetValueOrDefault("url"),
            };
            return message is { title: not null, desc: not null } ? message : null;
        }
    }
}
