namespace OstrelPlatform.Mirrolet;

/// <summary>Why the backend refused an upload.</summary>
public enum UploadFailReason { SessionExpired, ServerUpdateFail, NeedUpdateClient, NeedHelpContact, Unknown }

/// <summary>The words of the save-sync backend, spelt as it sends them.</summary>
public static class Constants
{
    public const string FirstSync = "firstSync";
    public const string NothingToReplace = "No Need for Data Sync";

    public static UploadFailReason ReasonStrToUploadFailReason(string? reason) => reason switch
    {
        "Unauthorized device" => UploadFailReason.SessionExpired,
        "Error occured in update server data " => UploadFailReason.ServerUpdateFail,
        "Invalid input" => UploadFailReason.NeedUpdateClient,
        "Error occured in update data" => UploadFailReason.NeedHelpContact,
        _ => UploadFailReason.Unknown,
    };
}
