/*
 * Draws levels as small boards, ten to a row, and writes them to one PNG file. Write measures the
 * rows, makes a bitmap to fit and has Draw fill in each board: its ground, its caption, then its
 * bubbles. For each bubble SpritesOf names the sprites and Picture renders them, keeping every
 * result by name, so a sprite is rendered once for all the sheets that one instance writes. Those
 * pictures and the font live until Dispose.
 */
using Data;
using SkiaSharp;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Content;

/// <summary>Draws whole boards side by side with the game's sprites, for a designer to judge.</summary>
public sealed class LevelSheets(Workspace workspace) : IDisposable
{
    const int BoardsInRow = 10;
    const float Pitch = 17;
    /// <summary>
    /// About 14.7 pixels, less than the width of a bubble, so the pictures of neighbouring rows
    /// overlap in height by some 2.3 pixels.
    /// </summary>
    const float RowPitch = Pitch * 0.866f;
    const float Margin = 6;
    const float CaptionHeight = 20;
    const float BoardWidth = Cell.Columns * Pitch;

    static readonly SKColor Ground = new(0x0b, 0x22, 0x3d);
    static readonly SKColor Well = new(0x12, 0x3a, 0x63);

    readonly ArtLibrary art = new(workspace);
    readonly Dictionary<string, SKImage> pictures = [];
    readonly SKFont font = new(SKTypeface.FromFile(workspace.PathOf("content/fonts/NotoSans-Regular.ttf")), size: 12);

    public void Write(string file, IEnumerable<Level> levels)
    {
        var rows = levels.Chunk(BoardsInRow).ToList();
        // Only the last row can be short, so the first gives the width: three boards take three
        // times BoardWidth plus four margins. There must be at least one level, or there is no
        // first row.
        using var sheet = new SKBitmap((int)(rows[0].Length * (BoardWidth + Margin) + Margin), (int)rows.Sum(RowHeight));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Ground);
        var top = 0f;
        foreach (var row in rows)
        {
            foreach (var (place, level) in row.Index())
                Draw(canvas, level, Margin + place * (BoardWidth + Margin), top + CaptionHeight);
            top += RowHeight(row);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png.Encode(sheet));
    }

    public void Dispose()
    {
        font.Dispose();
        foreach (var picture in pictures.Values)
            picture.Dispose();
    }

    static float RowHeight(Level[] row) => CaptionHeight + row.Max(BoardHeight) + Margin;

    /// <summary>
    /// The centre of a bubble lies half a pitch below the top of its row, so the lowest one ends a
    /// full pitch below it. With 10 as the largest y that is 147.2 + 17, and the margin makes it
    /// 170.2. Covers and creators do not count, and a level without bubbles makes Max throw.
    /// </summary>
    static float BoardHeight(Level level) => level.bubbles.Max(bubble => bubble.y) * RowPitch + Pitch + Margin;

    void Draw(SKCanvas canvas, Level level, float left, float top)
    {
        using var paint = new SKPaint { Color = Well, IsAntialias = true };
        canvas.DrawRect(left, top, BoardWidth, BoardHeight(level), paint);

        var terms = level.boardCondition;
        var ducks = level.rubberDuckCount > 0 ? $", {level.rubberDuckCount} ducks" : "";
        paint.Color = SKColors.White;
        var caption = $"{level.index}: {terms.moveCount} moves, {terms.starScore[2]}{ducks}";
        canvas.DrawText(caption, left, top - 5, SKTextAlign.Left, font, paint);

        // The order is that of painting: covers lie over the bubbles, and creators over both.
        foreach (var bubble in level.bubbles.Concat(level.covers).Concat(level.creators))
        {
            // Across counts half pitches from the middle of the board, so 3 puts the centre 25.5
            // pixels to the right of it.
            var x = left + BoardWidth / 2 + new Cell(bubble.x, bubble.y).Across * Pitch / 2;
            var y = top + Pitch / 2 + bubble.y * RowPitch;
            paint.Color = SKColors.White.WithAlpha(bubble.Kind == GhostDisable ? (byte)120 : byte.MaxValue);
            foreach (var picture in SpritesOf(bubble).Select(Picture))
            {
                // Whole pixels keep the picture as sharp as it was rendered; a corner between
                // pixels would need it resampled.
                var corner = new SKPoint(MathF.Round(x - picture.Width / 2f), MathF.Round(y - picture.Height / 2f));
                canvas.DrawImage(picture, corner, SKSamplingOptions.Default, paint);
            }
        }
    }

    SKImage Picture(string name)
    {
        if (pictures.TryGetValue(name, out var picture))
            return picture;

        var sprite = SpriteNamed(name);
        // One scale serves all sprites, chosen so that a plain red bubble is just one pitch wide.
        // Larger sprites keep their proportion to it and reach over their neighbours.
        var scale = Pitch / SpriteNamed("bbl_red").Width;
        // The conversion to whole numbers cuts off the fraction, so adding a half first rounds to
        // the nearest: 20.6 becomes 21.1 and then 21.
        using var bitmap = art.Render(sprite, new SKSize(sprite.Width * scale + 0.5f, sprite.Height * scale + 0.5f).ToSizeI());
        return pictures[name] = SKImage.FromBitmap(bitmap);
    }

    SpriteSource SpriteNamed(string name) => art.Sprites.FirstOrDefault(sprite => sprite.Name == name)
        ?? throw new ContentException(workspace.PathOf(ArtLibrary.Folder), $"there is no sprite \"{name}\"");

    /// <summary>A still picture of each kind, from the back to the front. In the game many of them are animated.</summary>
    static string[] SpritesOf(Bubble bubble)
    {
        static string Colour(int code) => ((BubbleColor)code).ToString().ToLowerInvariant();
        var (isRandom, colour) = (bubble.c == ColorCode.Random, Colour(ColorCode.Smaller(bubble.c)));
        var plain = isRandom ? "bubble_6" : $"bbl_{colour}";
        // A kind without an arm here throws when it is drawn, so a new BubbleType needs one. Where
        // a name is built from the colour code, a higher code gives a lower number: wood with code
        // 1 is bbl_wood02, with code 2 bbl_wood01.
        return bubble.Kind switch
        {
            Normal => !isRandom && ColorCode.IsPair(bubble.c)
                ? [plain, $"bbl_fusion_{Colour(ColorCode.Larger(bubble.c))}"]
                : [plain],
            Fusion => ["bbl_red", "bbl_fusion_orange"],
            Morph or Plus or Minus or Paint => [plain, $"bbl_{bubble.Kind}".ToLowerInvariant()],
            RubberDuck => ["duck_shell", isRandom ? "duck_yellow" : $"duck_{colour}"],
            GhostEnable or GhostDisable => [bubble.c <= (int)BubbleColor.Blue ? $"bbl_ghost_{colour}" : "ghost"],
            Wood => [$"bbl_wood0{3 - bubble.c}"],
            Pinata => [$"bbl_pinata{2 - bubble.c}"],
            Spike => ["bbl_spike_pink"],
            SpikeEnable => ["bbl_sleepyspike"],
            SpikeDisable => ["bbl_sleepingspike"],
            FrogOpen => ["bbl_frog_open"],
            FrogClose => ["bbl_frog_close"],
            PlusTurn => ["bbl_plus_turn"],
            MinusTurn => ["bbl_minus_turn"],
            Bomb => ["booster_bomb"],
            Wing => ["img_wing"],
            Spinner => ["momduck_hub", "momduck_body"],
            Lightning or Rainbow => [$"icon_{bubble.Kind}".ToLowerInvariant()],
            Bee or Ladybird => [$"creator_{bubble.Kind}".ToLowerInvariant()],
            Blokkan or Copy or Cloud or Rocket or Honey or Beachball or Rope or Leaves or WaterBomb or Waterballoon
                or Event or Wolf or WolfNeighbor or Carrot => [$"bbl_{bubble.Kind}".ToLowerInvariant()],
        };
    }
}
