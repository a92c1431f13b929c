using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Keeps textures on the graphics card, each page of the atlas at no more pixels than the window shows of its pictures. Most
/// shared sheets are loaded from the start and stay. A picture with a page of its own, or a sheet that is only shown now and
/// then, is loaded when it comes near the view or is asked for, and makes way for others once it is no longer wanted, or
/// once it has stood idle for a while.
/// </summary>
sealed unsafe class TextureCache : ILoadedPictures
{
    /// <summary>
    /// How many pixels of pictures that are not wanted may stay: the art of a popup or two, but no backdrop. More room kept
    /// the art of popups long closed through the map's next popups, which is where the process holds the most.
    /// </summary>
    internal const int IdlePixelsKept = 1_000_000;

    /// <summary>How long a sheet that is shown now and then stays once nothing shows it: ten seconds at the usual pace.</summary>
    internal const int LongestIdleFrames = 600;

    /// <summary>
    /// How long a picture in the room for idle ones stays once nothing shows it: three seconds at the usual pace, for the popup
    /// that opens next or the same one opened again, but not through the play that follows them.
    /// </summary>
    internal const int LongestIdleArtFrames = 180;

    /// <summary>How many of the pictures asked for ahead are decoded at once.</summary>
    const int DecodedSideBySide = 2;

    /// <summary>How long a picture asked for ahead stays unshown, for the screen that asked: a second, usually.</summary>
    const int FramesKeptWhenAsked = 60;

    /// <summary>
    /// How long a picture that nothing draws stays beyond the room for idle ones, when nothing new needs the room: a second at
    /// the usual pace, so that the screen that was left does not stay in memory under the next.
    /// </summary>
    internal const int IdleFramesKept = 60;

    /// <summary>How much a picture kept small may be enlarged on the screen before it is loaded whole.</summary>
    const float ZoomBeforeSharpening = 1.2f;

    /// <summary>How far a picture is shrunk on the screen before its smaller copies, which show it sharper, are made.</summary>
    internal const float ShrunkPicture = 0.5f;

    /// <summary>
    /// How many seconds a sheet that has no smaller copies is drawn shrunk in every frame before they are made: longer than an
    /// entrance or a pulse, whose few shrunk frames show no more than a shimmer.
    /// </summary>
    internal const double ShrunkForAMoment = 0.5;

    readonly Dictionary<Texture, Entry> loaded = [];

    /// <summary>The rows of pictures that the last preparation painted anew, from the top.</summary>
    readonly Dictionary<Texture, (int Top, int End)> repainted = [];

    /// <summary>Pictures that the game has asked for ahead of showing them.</summary>
    readonly List<Texture> asked = [];

    /// <summary>Sheets loaded without smaller copies, one of whose pictures was drawn small for a while.</summary>
    readonly List<Texture> sheetsWantingCopies = [];

    Texture? onItsWay;
    int frame;

    /// <summary>Whether the next frame lets go of what waits in the room for idle pictures.</summary>
    bool emptiesRoom;

    /// <summary>The pictures decoded ahead that are not taken in yet.</summary>
    readonly HashSet<Texture> askedAhead = [];

    /// <summary>Whether the next frame lets go of what it does not draw, as a screen has let go of what it asked for.</summary>
    bool dropsUnwanted;

    /// <summary>Whether the frame being prepared draws a popup's veil over the screen beneath.</summary>
    bool isVeiled;

    /// <summary>Loads all that the frame draws with, and takes one step with what later frames will need.</summary>
    public void Prepare(DrawList list)
    {
        frame++;
        isVeiled = list.VeilStart is not null;
        repainted.Clear();
        foreach (var texture in list.OutOfView)
            Keep(texture);
        // Pictures that are missing are decoded side by side, with their smaller copies if they are shown shrunk.
        foreach (var batch in list.Batches)
        {
            if (!Keep(batch.Texture))
                Fetch(batch.Texture, ShowsShrunk(list, batch, WantedSize(batch.Texture)));
        }
        foreach (var batch in list.Batches)
        {
            var entry = Update(batch.Texture, ShowsShrunk(list, batch, WantedSize(batch.Texture)));
            entry.LastDrawn = frame;
            if (entry.IsSheet)
            {
                if (!entry.HasMipMaps && ShowsShrunk(list, batch, entry.Size))
                    entry.LastShrunk = frame;
                continue;
            }

            if (entry.Size == batch.Texture.Size && (entry.HasMipMaps || !batch.Texture.HasMipMaps))
                continue;

            // The smaller copies cost time and memory, and most big pictures are never shown small enough to use them. Until
            // they are made, or until the whole picture is ready, what is loaded stands in.
            float most = list.Zoom(batch).Most * batch.Texture.Width / entry.Size.Width;
            if (WantsWhole(entry.Size, batch.Texture.Size, most) && batch.Texture.Prefetch(batch.Texture.Size, entry.HasMipMaps))
                entry = Reload(batch.Texture, entry, batch.Texture.Size, entry.HasMipMaps);
            if (!entry.HasMipMaps && ShowsShrunk(list, batch, entry.Size) && batch.Texture.Prefetch(entry.Size, mipMapped: true))
                Reload(batch.Texture, entry, entry.Size, mipMapped: true);
        }

        // Until its smaller copies are made, a sheet that had none is drawn without them, and they are asked for only once it
        // has been drawn shrunk for longer than a moment.
        foreach (var sheet in Atlas.Sheets)
        {
            if (loaded.TryGetValue(sheet, out var entry) && !entry.HasMipMaps
                && Lasts(ref entry.ShrunkSince, entry.LastShrunk == frame, Time.RealElapsed)
                && !sheetsWantingCopies.Contains(sheet))
                sheetsWantingCopies.Add(sheet);
        }

        // Once asked for, a sheet's copies are taken in when they are made, even if the picture that wanted them has grown
        // since: they would else wait in memory for good, as a sheet that stays is never loaded again.
        for (int i = sheetsWantingCopies.Count - 1; i >= 0; i--)
        {
            var sheet = sheetsWantingCopies[i];
            if (!loaded.TryGetValue(sheet, out var entry) || entry.HasMipMaps)
                sheetsWantingCopies.RemoveAt(i);
            else if (sheet.Prefetch(entry.Size, mipMapped: true))
            {
                Reload(sheet, entry, entry.Size, mipMapped: true);
                sheetsWantingCopies.RemoveAt(i);
            }
        }

        // A sheet is sharpened for a larger window, not for one of its pictures that is drawn larger.
        foreach (var sheet in Atlas.Sheets)
        {
            if (loaded.TryGetValue(sheet, out var entry) && entry.Size.Width < WantedSize(sheet).Width
                && sheet.Prefetch(sheet.Size, entry.HasMipMaps))
                Reload(sheet, entry, sheet.Size, entry.HasMipMaps);
        }

        // One at a time, so that few decoded pictures wait in memory and no frame has more than one to take.
        if (asked.Count > 0)
            asked.RemoveAll(loaded.ContainsKey);
        onItsWay ??= FirstMissing(CollectionsMarshal.AsSpan(asked)) ?? FirstMissing(list.OutOfView) ?? FirstMissingSheet();
        if (onItsWay is not null && (loaded.ContainsKey(onItsWay) || Fetch(onItsWay)))
        {
            Update(onItsWay, shownShrunk: false);
            onItsWay = null;
        }

        if (emptiesRoom)
        {
            emptiesRoom = false;
            dropsUnwanted = false;
            DropIdlePictures(frame, room: 0);
        }
        else if (dropsUnwanted)
        {
            dropsUnwanted = false;
            DropIdlePictures(frame);
        }
        else if (frame % IdleFramesKept == 0)
            DropIdlePictures(frame - IdleFramesKept);
        if (!loaded.ContainsKey(Texture.White))
            Update(Texture.White, shownShrunk: false);
    }

    public uint IdOf(Texture texture) => loaded[texture].Id;

    /// <summary>
    /// How many pieces of large pictures were taken in while no veil was drawn: the popups over the screen have closed, and its
    /// view moves on.
    /// </summary>
    public int ViewsMovedOn { get; private set; }

    /// <summary>How many textures the cache has let go of, so that whoever keeps some in mind knows when to look again.</summary>
    public int Unloads { get; private set; }

    /// <summary>Whether the picture is still loaded as that texture of the graphics card.</summary>
    public bool Holds(Texture texture, uint id) => loaded.TryGetValue(texture, out var entry) && entry.Id == id;

    public bool RowsTakenIn(Texture texture, out (int Top, int End) rows) => repainted.TryGetValue(texture, out rows);

    /// <summary>Whether the picture is on the graphics card with its whole chain of smaller copies.</summary>
    public bool HasMipMaps(Texture texture) => loaded.TryGetValue(texture, out var entry) && entry.HasMipMaps;

    /// <summary>Whether a frame can draw with the picture at once. If not, it is decoded in its turn and taken in soon.</summary>
    public bool IsReady(Texture texture)
    {
        if (loaded.TryGetValue(texture, out var entry))
        {
            KeepAsked(entry);
            return true;
        }

        if (!asked.Contains(texture))
            asked.Add(texture);
        // The first few are decoded side by side, and the others wait their turn: decoded pixels wait in memory until the frames
        // take them in, one a frame, and a screen may ask for several large pictures at once.
        if (asked.IndexOf(texture) < DecodedSideBySide)
            Fetch(texture);
        return false;
    }

    /// <summary>Keeps a loaded picture for the screen that asked for it, for the wait promised to an ask.</summary>
    void KeepAsked(Entry entry) => entry.LastWanted = Math.Max(entry.LastWanted, frame + FramesKeptWhenAsked);

    /// <summary>
    /// The screen that asked for the picture has shown: it is wanted no longer than it was last drawn, or noted out of view,
    /// and one that the screen did not draw makes way in the next frame, as an idle one would, rather than after its wait. One
    /// that is not taken in yet stays asked for and waits as it would have, since its pixels may be on their way.
    /// </summary>
    public void LetGo(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            return;

        asked.Remove(texture);
        if (entry.LastWanted > entry.LastDrawn)
        {
            entry.LastWanted = entry.LastDrawn;
            dropsUnwanted = true;
        }
    }

    static PixelSize WantedSize(Texture texture) => texture.SizeFor(Screen.PixelScale);

    static int PixelsOf(Texture texture) => texture.Size.Area;

    static bool IsSheet(Texture texture) => Atlas.Sheets.Contains(texture);

    static bool IsPiece(Texture texture) => texture is FileTexture { IsPiece: true };

    /// <summary>Most sheets are loaded with their smaller copies: some of their pictures are bound to be shown small.</summary>
    static bool LoadsSmallerCopies(Texture texture) =>
        IsSheet(texture) && !PictureHost.SheetsShownAtTheirSize.Contains(texture);

    /// <summary>Plain colour is always at hand, for the renderer to fill areas with.</summary>
    static bool IsKept(Texture texture) =>
        texture == Texture.White || IsSheet(texture) && !PictureHost.SheetsShownNowAndThen.Contains(texture);

    /// <summary>
    /// Has a picture decoded for the first frame that draws it, which takes it in once what it no longer draws has made way;
    /// one that is loaded already is kept for a second, as <see cref="IsReady"/> keeps it. It is on its way to another screen,
    /// so the art that waits in the room for idle pictures, that of the screen being left, makes way in the next frame.
    /// </summary>
    /// <remarks>
    /// A screen asks for its pictures in every frame until they are taken in, and the room is emptied after the first ask only,
    /// so that what a frame in between draws now and then is not let go and taken in again.
    /// </remarks>
    public void DecodeAhead(Texture texture)
    {
        // Pixels made again for a picture that is loaded would wait until it is loaded anew, which may never be.
        if (loaded.TryGetValue(texture, out var entry))
        {
            KeepAsked(entry);
            return;
        }

        Fetch(texture);
        if (askedAhead.Add(texture))
            emptiesRoom = true;
    }

    /// <summary>Has a picture that is not loaded made ready as it will first be loaded, and answers whether it is.</summary>
    public static bool Fetch(Texture texture, bool shownShrunk = false) =>
        texture.Prefetch(WantedSize(texture), LoadsSmallerCopies(texture) || shownShrunk);

    /// <summary>Whether a batch shows some of its picture shrunk enough to want its smaller copies, at that size.</summary>
    static bool ShowsShrunk(DrawList list, Batch batch, PixelSize size) =>
        batch.Texture.HasMipMaps
        && WantsSmallerCopies(list.Zoom(batch).Least * batch.Texture.Width / size.Width);

    /// <param name="zoom">How many real pixels the smallest texel of a picture covers, loaded at the size that it has.</param>
    internal static bool WantsSmallerCopies(float zoom) => zoom < ShrunkPicture;

    /// <summary>
    /// Whether a picture loaded smaller than its own size is drawn so much larger that it is loaded whole. One that is whole
    /// already is drawn enlarged as it is.
    /// </summary>
    /// <param name="zoom">How many real pixels the largest texel of the picture covers, loaded at the size that it has.</param>
    internal static bool WantsWhole(PixelSize loaded, PixelSize whole, float zoom) =>
        loaded.Width < whole.Width && zoom > ZoomBeforeSharpening;

    /// <summary>
    /// Notes whether a sheet is drawn shrunk in a frame, and answers whether it has been in every frame for longer than a
    /// moment.
    /// </summary>
    /// <param name="since">When the frames that draw it shrunk began, or null while it is not.</param>
    internal static bool Lasts(ref double? since, bool isShrunk, double now)
    {
        since = isShrunk ? since ?? now : null;
        return since is { } start && now - start >= ShrunkForAMoment;
    }

    static void SetParameter(Entry entry, int parameter, int value) => Rlgl.TextureParameters(entry.Id, parameter, value);

    /// <returns>False when it is not loaded.</returns>
    bool Keep(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            return false;

        entry.LastWanted = Math.Max(entry.LastWanted, frame);
        entry.LastDrawn = frame;
        return true;
    }

    Texture? FirstMissing(ReadOnlySpan<Texture> textures)
    {
        foreach (var texture in textures)
        {
            if (!loaded.ContainsKey(texture))
                return texture;
        }

        return null;
    }

    Texture? FirstMissingSheet()
    {
        foreach (var sheet in Atlas.Sheets)
        {
            if (!loaded.ContainsKey(sheet) && IsKept(sheet))
                return sheet;
        }

        return null;
    }

    Entry Update(Texture texture, bool shownShrunk)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            return Load(texture, WantedSize(texture), LoadsSmallerCopies(texture) || shownShrunk);
        if (entry.Version != texture.Version)
            UploadChanges(entry, texture);
        return entry;
    }

    /// <remarks>Apart from <see cref="Update"/>, which runs for every batch, so that only a change costs a closure.</remarks>
    void UploadChanges(Entry entry, Texture texture) => texture.ReadPixels(pixels =>
    {
        var rows = texture.TakeChangedRows();
        var (top, height) = entry.HasMipMaps ? (0, entry.Size.Height) : rows.GetOffsetAndLength(entry.Size.Height);
        repainted[texture] = (top, top + height);
        Upload(entry, texture.Version, pixels, rows);
    });

    Entry Load(Texture texture, PixelSize size, bool mipMapped)
    {
        // A piece of a large picture is taken in as an uncovered view moves on: the art that waits in the room for idle pictures
        // was drawn by the popups that have closed over it, and makes way. Under a popup, its art that is yet to show stays.
        bool movesOn = IsPiece(texture) && !isVeiled;
        DropIdlePictures(frame, movesOn ? 0 : IdlePixelsKept);
        ViewsMovedOn += movesOn ? 1 : 0;
        Entry entry = null!;
        int filter = TexelFormat.FilterOf(texture);
        texture.ReadPixels(size, mipMapped, (pixels, size, levels) =>
        {
            uint id;
            fixed (byte* data = pixels)
            {
                id = TexelFormat.Load(
                    data, size, texture.Layout, levels, mipMapped ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : filter, filter);
            }

            askedAhead.Remove(texture);
            entry = loaded[texture] = new Entry(id, size, texture.Layout)
            {
                Version = texture.Version,
                HasMipMaps = mipMapped && MipChain.IsWhole(size, levels),
                LastWanted = asked.Contains(texture) ? frame + FramesKeptWhenAsked : frame,
                IsSheet = IsSheet(texture),
            };
        });

        // A picture that is painted in memory is shrunk by the card, as it changes.
        if (mipMapped && !entry.HasMipMaps)
            MakeMipMaps(entry);
        return entry;
    }

    /// <summary>
    /// Makes a tiny texture of each kind that <see cref="Load"/> makes but plain colour, as the software renderer tells them
    /// apart in the code that it compiles: colour with and without its smaller copies, whose sides are not powers of two,
    /// coverage, as the glyphs' pages are, whose sides are, and the blocks of the large opaque pictures, with and without
    /// their smaller copies.
    /// </summary>
    public static uint[] LoadKinds()
    {
        const int Linear = Rlgl.TEXTURE_FILTER_LINEAR;
        PixelSize odd = new(3, 3), even = new(2, 2);
        var pixels = stackalloc byte[MipChain.ByteCount(odd, TexelLayout.Rgba)];
        uint[] kinds =
        [
            TexelFormat.Load(pixels, odd, TexelLayout.Rgba, 1, Linear, Linear),
            TexelFormat.Load(
                pixels, odd, TexelLayout.Rgba, MipChain.LevelCount(odd), Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST, Linear),
            TexelFormat.Load(pixels, even, TexelLayout.Coverage, 1, Linear, Linear),
        ];
        return PictureHost.TakesBlocks
            ? [.. kinds, TexelFormat.Load(pixels, odd, TexelLayout.OpaqueBlocks, 1, Linear, Linear), TexelFormat.Load(
                pixels, odd, TexelLayout.OpaqueBlocks, MipChain.LevelCount(odd), Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST, Linear)]
            : kinds;
    }

    Entry Reload(Texture texture, Entry entry, PixelSize size, bool mipMapped)
    {
        loaded.Remove(texture);
        Rlgl.UnloadTexture(entry.Id);
        Unloads++;
        return Load(texture, size, mipMapped);
    }

    /// <param name="wantedSince">The frame from which on a picture that was wanted is not idle.</param>
    /// <param name="room">How many pixels of idle pictures may stay.</param>
    void DropIdlePictures(int wantedSince, int room = IdlePixelsKept)
    {
        int count = 0;
        foreach (var pair in loaded)
            count += IsKept(pair.Key) ? 0 : 1;

        var pictures = new LoadedPicture[count];
        count = 0;
        foreach (var pair in loaded)
        {
            if (!IsKept(pair.Key))
            {
                pictures[count++] = new LoadedPicture(pair.Key, pair.Value.LastWanted, pair.Value.IsSheet, PixelsOf(pair.Key))
                {
                    IsPiece = IsPiece(pair.Key),
                };
            }
        }

        int unloads = Unloads;
        foreach (var texture in Leaving(pictures, frame, wantedSince, room))
        {
            loaded.Remove(texture, out var entry);
            Rlgl.UnloadTexture(entry!.Id);
            Unloads++;
            // A sharper copy or one with smaller copies may have been asked for while it was drawn, and be made only after the
            // frames that wanted it: its pixels would wait until the picture is loaded anew, which may never be.
            texture.ForgetPrefetched();
        }

        // The screen that drew with them is gone, and the room that its frames took in the heap can go too.
        if (Unloads != unloads)
            NativeHeap.ReturnFreePagesSoon();
    }

    /// <summary>
    /// Of the pictures that were last wanted before <paramref name="wantedSince"/>, those that make way in this frame: any
    /// once it has waited long enough, a piece of a large picture at once, as it is far from the view, and the others but
    /// sheets beyond the room for idle pictures, which the most recently wanted take first.
    /// </summary>
    /// <remarks>
    /// Plain loops over an array: the framework's sorts and queries over the pictures, a value type of the game's, would be
    /// compiled on the main thread in the first frame that lets go of pictures.
    /// </remarks>
    /// <param name="room">How many pixels of idle pictures that are not sheets may stay.</param>
    internal static List<Texture> Leaving(LoadedPicture[] pictures, int frame, int wantedSince, int room = IdlePixelsKept)
    {
        // The most recently wanted first, and those wanted in the same frame in the order given.
        var idle = new LoadedPicture[pictures.Length];
        int count = 0;
        foreach (var picture in pictures)
        {
            if (picture.LastWanted >= wantedSince)
                continue;

            int place = count++;
            for (; place > 0 && idle[place - 1].LastWanted < picture.LastWanted; place--)
                idle[place] = idle[place - 1];
            idle[place] = picture;
        }

        List<Texture> leaving = [];
        for (int i = 0; i < count; i++)
        {
            var picture = idle[i];
            // Popups share their sheets and often their art, so what they drew waits for the next popup, but not for ever.
            bool stays = picture.IsSheet
                ? frame - picture.LastWanted <= LongestIdleFrames
                : frame - picture.LastWanted <= LongestIdleArtFrames && !picture.IsPiece && picture.Pixels <= room;
            if (!stays)
                leaving.Add(picture.Texture);
            else if (!picture.IsSheet)
                room -= picture.Pixels;
        }

        return leaving;
    }

    static void Upload(Entry entry, int version, ReadOnlySpan<byte> pixels, Range rows)
    {
        var (width, (top, height)) = (entry.Size.Width, rows.GetOffsetAndLength(entry.Size.Height));
        fixed (byte* data = pixels[(top * width * entry.Layout.BytesPerPixel())..])
            Rlgl.UpdateTexture(entry.Id, 0, top, width, height, entry.Format, data);
        entry.Version = version;
        if (entry.HasMipMaps)
            MakeMipMaps(entry);
    }

    static void MakeMipMaps(Entry entry)
    {
        var levels = 1;
        Rlgl.GenTextureMipmaps(entry.Id, entry.Size.Width, entry.Size.Height, entry.Format, &levels);
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        entry.HasMipMaps = true;
    }

    /// <summary>A picture on the graphics card that may make way, and the last frame that drew it or was promised it.</summary>
    internal readonly record struct LoadedPicture(Texture Texture, int LastWanted, bool IsSheet, int Pixels)
    {
        public bool IsPiece { get; init; }
    }

    sealed class Entry(uint id, PixelSize size, TexelLayout layout)
    {
        public uint Id => id;

        public PixelSize Size => size;

        public TexelLayout Layout => layout;

        public PixelFormat Format => TexelFormat.Of(layout);

        public int Version { get; set; }

        public bool HasMipMaps { get; set; }

        public bool IsSheet { get; init; }

        public int LastWanted { get; set; }

        /// <summary>The last frame that drew it or noted it out of view, or -1: an ask's promised wait is not counted.</summary>
        public int LastDrawn { get; set; } = -1;

        /// <summary>The last frame that drew it shrunk enough to want smaller copies.</summary>
        public int LastShrunk { get; set; } = -1;

        /// <summary>When the frames that draw it shrunk in a row began. A field, as it is handed on by reference.</summary>
        public double? ShrunkSince;
    }
}
