using System.Runtime;
using Sundrel.Game;

namespace Sundrel.Desktop;

/// <summary>Puts the other cores to work on what the main thread is about to need.</summary>
static class WarmUp
{
    /// <summary>
    /// The runtime notes in the profile's folder which methods a launch compiles, and next time compiles them ahead.
    /// </summary>
    public static void Begin(string profileFolder)
    {
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile("startup.jit");
    }

    /// <summary>Has the pictures of the loading screen decoded, each as the first frame will take it.</summary>
    public static void DecodeFirstPictures() => Background.Start(() =>
    {
        foreach (var name in LoadingLayout.Pictures)
            TextureCache.Fetch(Atlas.Get(name)?.Texture ?? Texture.White);
    }).Forget();
}
