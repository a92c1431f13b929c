namespace Sundrel.Tests.Engine;

public class StoredSettingsTests
{
    [Fact]
    public void A_kill_keeps_what_was_flushed_with_its_type_and_nothing_else()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            StoredSettings.SetInt("int", 7);
            StoredSettings.SetFloat("float", 2);
            StoredSettings.SetString("text", "7");
            StoredSettings.SetInt("deleted", 1);
            StoredSettings.Flush();
            StoredSettings.Delete("deleted");
            game.Minimise();
            StoredSettings.SetInt("late", 1);
            game.Kill();
        });
        phone.LaunchBare(_ =>
        {
            Assert.Equal(["float", "int", "text"], StoredSettings.Keys.Order());
            Assert.Equal(
                (7, 2f, "7"), (StoredSettings.GetInt("int"), StoredSettings.GetFloat("float"), StoredSettings.GetString("text")));
            Assert.Equal((-1, -1f), (StoredSettings.GetInt("text", -1), StoredSettings.GetFloat("int", -1)));
        });
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_whole_and_a_fresh_one_works()
    {
        using var phone = new TestPhone();
        string garbage = new('x', 5000);
        File.WriteAllText(Path.Combine(phone.DataFolder, "settings.db"), garbage);
        phone.LaunchBare(_ =>
        {
            Assert.Equal(garbage, File.ReadAllText(StoredSettings.DamagedFile!));
            StoredSettings.SetInt("coins", 5);
        });
        phone.LaunchBare(_ => Assert.Equal((5, null), (StoredSettings.GetInt("coins"), StoredSettings.DamagedFile)));
    }
}
