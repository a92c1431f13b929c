/*
 * Opens the delete button only while the typed text equals the word shown, case included.
 */
namespace OstrelModule.QelvoConsent;

/// <summary>The last step before a deletion: the player types a given word.</summary>
public sealed class AccountDeletionConfirmPopup : AccountDeletionQuestion
{
    public TextInput inputField = null!;
    public Label confirmAnswer = null!;

    protected override bool IsReady => inputField.Text == confirmAnswer.Text;

    public void OnInputValueChanged(string text)
    {
        // The field accepts digits and other alphabets, so they are dropped here: "ab1" becomes
        // "ab".
        inputField.SetSilently(string.Concat(text.Where(char.IsAsciiLetter)));
        CheckInputStatus();
    }

    public void CheckInputStatus() => agreeBtn.SetReady(IsReady);

    protected override void OnCreate() => inputField.Accepts = char.IsLetterOrDigit;
}
