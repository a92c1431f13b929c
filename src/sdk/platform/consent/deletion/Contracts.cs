using OstrelPlatform.Diagnostics;

namespace OstrelModule.QelvoConsent;

/// <summary>A window that the back key can close.</summary>
public interface ICancelablePopup
{
    void Cancel();
}

/// <summary>The steps of deleting an account, for a game that wants to hand them over as one object.</summary>
public interface IDeleteAccountProcessor
{
    Task<ErrorReason> DeleteUser();

    Task<ErrorReason> DeleteRemoteData();

    Task<ErrorReason> DeleteLocalData();

    ErrorReason LogEventDeleteAccount();

    void OnFail(ErrorReason error);
}
