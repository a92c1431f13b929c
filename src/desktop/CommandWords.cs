namespace Sundrel.Desktop;

/// <summary>
/// What can be told of a command line without the parser, whose library takes a while to load: which words are the program's,
/// and whether they may be asking for the help.
/// </summary>
static class CommandWords
{
    /// <summary>The words before "--", which are the program's; those after it are handed to the game.</summary>
    public static string[] Own(string[] args) => [.. args.TakeWhile(argument => argument != "--")];

    /// <summary>Whether the command line may be asking for the help or the version, which only print.</summary>
    public static bool MayAskForHelp(string[] args) => Own(args).Any(MayAskForHelp);

    /// <summary>
    /// Whether the parser could take a word for the help, the version or a directive: whole, with a value after a colon or an
    /// equals sign, or in a bundle of one-letter options. Without those among its options, it would take such a word for the
    /// value of the option before it.
    /// </summary>
    public static bool MayAskForHelp(string word) =>
        word.Split([':', '='], 2)[0] is "--help" or "-h" or "/h" or "-?" or "/?" or "--version"
        || word.StartsWith('[')
        || (word is ['-', not '-', ..] && word.AsSpan(1).ContainsAny('h', '?'));
}
