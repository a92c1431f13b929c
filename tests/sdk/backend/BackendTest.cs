/*
 * Drives the account client (PellixHelper) and the save client (MirroletHelper) of two phones
 * against one TestServer. Inside a launch, a test calls Start to register resolvers, bridges and
 * converter and to log in, StartAndSync to add the start-up sync, or Link to connect the social
 * account. The save is the settings progress0 and progress1, which NumberConverter maps to the
 * blocks N@0 and N@1. Settings outlast a launch, so a scenario can be built from several launches
 * in a row.
 */
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Backend;

/// <summary>Two phones and the real local server. The clients run without the game, on a save that is two numbers.</summary>
public abstract class BackendTest : IDisposable
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, which lets NewPhone read
    /// Server.Address.
    /// </summary>
    protected TestServer Server { get; } = new();
    protected TestPhone A { get; }
    protected TestPhone B { get; }

    protected BackendTest() => (A, B) = (NewPhone(), NewPhone());

    /// <summary>The saved progress of the running phone.</summary>
    protected static int Progress
    {
        // Reads the first block alone; a restore that stopped before the second block shows up in
        // progress1, not here.
        get => StoredSettings.GetInt("progress0");
        set
        {
            StoredSettings.SetInt("progress0", value);
            StoredSettings.SetInt("progress1", value);
        }
    }

    protected static Chooser Player { get; } = new();

    public void Dispose()
    {
        A.Dispose();
        B.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Installs the clients and runs the account's start-up.</summary>
    protected static LoginResult? Start(GameDriver game, ResolveDataConflictResult choice = ResolveDataConflictResult.None)
    {
        LoginResult? result = null;
        Player.Choice = choice;
        PellixHelper.CheckAccountDeletion();
        // Resolvers, bridges and the converter go in before InitAsync, because a duplicate login
        // found during start-up already needs the player's choice and a way to write the chosen
        // save.
        PellixHelper.SetDuplicateLoginResolver(new DuplicateLoginResolver());
        PellixHelper.AddLoginBridge(new GoogleLoginBridge());
        PellixHelper.AddLoginBridge(new FacebookLoginBridge());
        // The result arrives through this event, so it stays null if InitAsync ends without
        // raising it; StartAndSync then throws on Value.
        PellixHelper.OnCompleteInit += (login, _) => result = login;
        MirroletHelper.SetDataConflictResolver(Player);
        MirroletHelper.AddDataConverter(new NumberConverter());
        MirroletHelper.Init();
        Phone.SocialNetwork.Init();
        game.Await(PellixHelper.InitAsync());
        return result;
    }

    /// <summary>What the game does at every start.</summary>
    protected static SyncResult StartAndSync(
        GameDriver game, ResolveDataConflictResult choice = ResolveDataConflictResult.None) =>
        game.Await(MirroletHelper.SyncWithInitLoginResult(Start(game, choice)!.Value, PellixHelper.LoggedInType));

    /// <summary>What the connect button does.</summary>
    protected static SyncResult Link(GameDriver game)
    {
        var login = game.Await(PellixHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK));
        return game.Await(MirroletHelper.SyncWithSocialLoginResult(login, LoginBridge.TYPE.FACEBOOK));
    }

    /// <summary>
    /// Writes the settings first, because NumberConverter builds the blocks from them, then gives
    /// the upload 0.2 seconds to reach the server before the test looks or the launch ends.
    /// </summary>
    protected static void Upload(GameDriver game, int progress)
    {
        Progress = progress;
        MirroletHelper.UploadClientDatas([new("N", 0), new("N", 1)]);
        game.Wait(0.2f);
    }

    /// <summary>Launches a phone once to give it progress and a linked account, whose id is returned.</summary>
    protected static string LinkWith(
        TestPhone phone, int progress, ResolveDataConflictResult choice = ResolveDataConflictResult.None)
    {
        var account = "";
        phone.LaunchBare(game =>
        {
            Progress = progress;
            Start(game, choice);
            Assert.Equal(SyncResult.Success, Link(game));
            // Read after the link, since SelectServer can move the phone to the account that
            // already owns the social login.
            account = PellixHelper.UserId!;
        });
        return account;
    }

    /// <summary>
    /// Null means the account has no save. Block N@0 stands for the whole save here, as in
    /// Progress.
    /// </summary>
    protected int? ProgressOnServer(string account) =>
        Server.Data.Saves.Find(account) is { } save ? JsonText.Read<Number>(save.Blocks["N@0"])!.value : null;

    /// <summary>
    /// Both phones use the social name Ada, so linking the second one meets the account of the
    /// first and brings up the choice between saves.
    /// </summary>
    TestPhone NewPhone() => new() { Server = new Uri(Server.Address), Profile = { SocialNetwork = { Name = "Ada" } } };

    /// <summary>Stands in for the player in front of two saves.</summary>
    protected sealed class Chooser : IDataConflictResolver
    {
        public ResolveDataConflictResult Choice { get; set; }
        public int TimesAsked { get; private set; }
        public bool IsReadyToResolve { get; set; } = true;

        public Task<ResolveDataConflictResult> Execute(
            string clientLastUpdatedAt,
            Dictionary<string, DataObjectBase> clientData,
            string? serverLastUpdatedAt,
            Dictionary<string, DataObjectBase> serverData)
        {
            TimesAsked++;
            return Task.FromResult(Choice);
        }
    }

    protected sealed class Number : DataObjectBase
    {
        /// <summary>
        /// The field name is also the JSON name, as in {"value":7}, so renaming it changes the
        /// stored form.
        /// </summary>
        public int value;

        public override string ToJsonStr() => JsonText.Write(this);
    }

    protected sealed class NumberConverter : DataConverterBase
    {
        public static bool BreaksOnSecondBlock { get; set; }

        public override string Key => "N";
        public override bool IsReadyToSync => true;

        public override List<int> GetAllClientDataIndices() => [0, 1];

        public override DataObjectBase LoadFromClient(int index) =>
            new Number { value = StoredSettings.GetInt($"progress{index}") };

        public override DataObjectBase LoadFromJsonStr(string jsonStr) => JsonText.Read<Number>(jsonStr)!;

        public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects) { }

        public override void SaveToClient(DataObjectBase data)
        {
            // Thrown before the write, so progress1 keeps its old value, as when a restore breaks
            // off halfway.
            if (BreaksOnSecondBlock && data.Index == 1)
                throw new IOException("The disk is full.");
            StoredSettings.SetInt($"progress{data.Index}", ((Number)data).value);

            // The game's wallet does this on every change.
            MirroletHelper.UploadClientData(Key, 1);
        }
    }
}
