namespace Sundrel.Device;

/// <summary>What can happen to an ad.</summary>
public enum AdEvent { Loaded, FailedToLoad, Opened, Closed, FailedToShow, Impression, Rewarded, Paid }

/// <summary>How exactly a network knows what an impression earned.</summary>
public enum PayoutPrecision { Unknown, Estimated, PublisherProvided, Precise }

/// <summary>What an impression earned, in millionths of the currency.</summary>
public readonly record struct AdPayout(long Micros, PayoutPrecision Precision, string Currency);

/// <summary>One event of an ad, with the reason of a failure or the payout of a paid impression.</summary>
public sealed record AdReport(AdEvent Event, string Message = "", AdPayout Payout = default);
