namespace Sundrel.Content;

/// <summary>How one clip is made. Times are in beats, and a beat is a second unless the clip sets a tempo.</summary>
/// <param name="Text">The recipe as written, which decides the sound alone.</param>
/// <param name="Level">Decibels below full scale of the clip's loudest tenth of a second.</param>
/// <param name="Room">How much reverberation is added, from 0 to 1.</param>
/// <param name="Swing">How late the notes halfway through a beat come.</param>
/// <param name="Loop">The length of a piece of music, which is stereo and repeats; 0 for an effect.</param>
sealed record Recipe(
    string Name, RecipeLine Heading, string Text,
    double Level, double Room, double Tempo, double Swing, double Loop, Layer[] Layers);

/// <summary>What one instrument plays in a clip.</summary>
sealed record Layer(Instrument Instrument, double Pan, Note[] Notes);

/// <summary>One sounding of an instrument. Times are in beats, and the gain is in decibels.</summary>
sealed record Note(Pitch Pitch, double Start, double Length, double Gain);
