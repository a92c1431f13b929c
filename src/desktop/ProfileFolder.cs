namespace Sundrel.Desktop;

/// <summary>
/// The folder that holds a player's data, claimed for as long as the game runs so that no second game writes to it.
/// </summary>
sealed class ProfileFolder : IDisposable
{
    readonly FileStream claim;

    /// <exception cref="StartupException">The folder cannot be written, or another game has it.</exception>
    public ProfileFolder(string path)
    {
        try
        {
            Location = Directory.CreateDirectory(path).FullName;
            File.Create(Path.Combine(Location, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The profile folder {path} cannot be written: {error.Message}");
        }

        try
        {
            // The system lets go of the file when the process ends, however it ends.
            claim = new FileStream(Path.Combine(Location, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException(
                $"Sundrel is already running on the profile {Location}. Close it, or give another --profile.");
        }
        catch (UnauthorizedAccessException error)
        {
            throw new StartupException($"The profile folder {path} cannot be written: {error.Message}");
        }
    }

    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "sundrel", "profile");

    public string Location { get; }

    public void Dispose() => claim.Dispose();
}
