using OstrelPlatform.Diagnostics;

namespace Sundrel.Sdk.Framework;

/// <summary>What the resource caches all say alike.</summary>
static class CacheComplaints
{
    /// <summary>Passes a cache's manager through, with an error in the log while it has not been given any asset.</summary>
    public static T? OrComplain<T>(T? manager, string assetKind) where T : class
    {
        if (manager is null)
            Debugger.Error($"{assetKind}이 없어 캐시가 초기화되지 않았습니다. 리소스에 {assetKind}을 만들고 항목을 등록해 주세요.");
        return manager;
    }
}
