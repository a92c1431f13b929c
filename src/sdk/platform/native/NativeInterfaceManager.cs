namespace Sundrel.Sdk.Platform;

/// <summary>The listener that the native side calls. Each call goes to the matching callback, when one is set.</summary>
public sealed class NativeInterfaceManager
{
    public Action<string>? onAlertButtonClicked;
    public Action? onAlertButtonCanceled;
    public Action<bool>? onShareClosed;
    public Action? onTakePhotoCanceled;
    public Action<string>? onTakePhotoSucceeded;
    public Action? onSelectAlbumCanceled;
    public Action<string>? onSelectAlbumSucceeded;
    public Action<int>? onPermissionGranted;

    public void alertButtonClicked(string buttonText) => onAlertButtonClicked?.Invoke(buttonText);

    public void alertButtonCanceled() => onAlertButtonCanceled?.Invoke();

    public void showShareClosed(bool isCanceled) => onShareClosed?.Invoke(isCanceled);

    public void takePhotoCanceled() => onTakePhotoCanceled?.Invoke();

    public void takePhotoSucceeded(string filePath) => onTakePhotoSucceeded?.Invoke(filePath);

    public void selectAlbumCanceled() => onSelectAlbumCanceled?.Invoke();

    public void selectAlbumSucceeded(string filePath) => onSelectAlbumSucceeded?.Invoke(filePath);

    public void OnPermissionGranted(int granted) => onPermissionGranted?.Invoke(granted);
}
