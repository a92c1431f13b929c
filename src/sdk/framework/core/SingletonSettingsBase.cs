using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Sdk.Framework
{
    /// <summary>Read-only settings that are taken from the resources on first use; the path may end in ".asset".</summary>
    [SuppressMessage("Design", "CA1000", Justification = "Each type's settings are reached through their base, as T.Instance.")]
    public abstract class SingletonSettingsBase<T> where T : SingletonSettingsBase<T>, new()
    {
        static T? __instance;

        /// <summary>Null while the resource is missing; the next read looks again.</summary>
        public static T? Instance
        {
            get
            {
                if (__instance is null)
                {
                    __instance = Resources.Find<T>(new T().GetSettingsAssetPath().Replace(".asset", ""));
                    __instance?.OnInitialize();
                }

                return __instance;
            }
        }

        public string GetSettingsAssetPath() => GetPathUnderResourcesFolder();

        protected virtual void OnInitialize() { }

        protected abstract string GetPathUnderResourcesFolder();
    }
}

namespace OstrelModule.Utility
{
    /// <summary>Read-only settings that are taken on first use from the resource at exactly the given path.</summary>
    [SuppressMessage("Design", "CA1000", Justification = "Each type's settings are reached through their base, as T.Instance.")]
    public abstract class SingletonSettingsBase<TThis> where TThis : SingletonSettingsBase<TThis>, new()
    {
        static TThis? instance;

        public static TThis? Instance => instance ?? Load();

        public static TThis? Load()
        {
            instance = Resources.Find<TThis>(new TThis().GetPathUnderResourcesFolder());
            instance?.OnInitialize();
            return instance;
        }

        protected virtual void OnInitialize() { }

        protected abstract string GetPathUnderResourcesFolder();
    }
}
