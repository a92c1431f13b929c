/*
 * Gathers all the recipes first, so that a clip name used twice stops the build before any sound
 * is rendered, then renders, encodes and copies the clips in parallel.
 */
namespace Sundrel.Content;

/// <summary>Synthesises every clip of the recipes in content/sounds.</summary>
public sealed class SoundStep : IContentStep
{
    const string Folder = "content/sounds";

    public string Name => "sounds";
    public string[] SourceFolders => [Folder];
    public string[] CodeFolders => ["tools/content/sound"];

    public void Build(StepContext context)
    {
        var recipes = new Dictionary<string, Recipe>();
        foreach (var recipe in context.Workspace.Files(Folder, "*.sound").SelectMany(RecipeReader.Read))
        {
            if (!recipes.TryAdd(recipe.Name, recipe))
                throw recipe.Heading.Fault($"the clip \"{recipe.Name}\" is also made in {recipes[recipe.Name].Heading.File}");
        }

        // Names are unique by now, so no two clips share an output name. The recipe's text is the
        // cache key.
        Parallel.ForEach(recipes.Values, recipe =>
            context.Copy(context.Cached(recipe.Text, () => Wav.Encode(Mixer.Render(recipe))), $"sounds/{recipe.Name}.wav"));
    }
}
