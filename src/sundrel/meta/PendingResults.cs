namespace Sundrel.Meta;

// WIRE(popups): delete this file when the real handlers land.
public enum ClearType { Next, Close }
public enum FAILPOPUP_RESULT { ADDROCKET, RETRY, STOP }
public class ContinuePopupHandler { public enum CONTINUEPOPUP_RESULT { ADDFIVEMOVE, ADDFIVEMOVEBOMB, ADDFIVEMOVEBOMBROCKET, ADDTHREEMOVE, STOP } }
public class SettingPopupHandler { public enum PAUSE_RESULT { STAY, RETRY, QUIT } }
public class QuitLevelPopupHandler { public enum QUIT_RESULT { STAY, QUIT } }
