namespace OstrelPlatform.AnalyticsBase;

/// <summary>Names the senders. An event's mask is any combination of them.</summary>
[Flags]
public enum ANALYTICS_TYPE
{
    NONE = 0,
    QUENBY = 1,

    /// <summary>Reserved: no sender has this type, but masks still carry the bit.</summary>
    FACEBOOK = 2,
    FIREBASE = 4,
    APPSFLYER = 8,
    ALL = QUENBY | FACEBOOK | FIREBASE | APPSFLYER,
}
