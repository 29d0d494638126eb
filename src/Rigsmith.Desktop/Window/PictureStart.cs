using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The pictures' part of start-up, run beside the opening of the window: find the two fonts, then read the
/// picture cache of this build and these fonts, or lay out and paint every picture when there is no good
/// cache. Either way the pages a first frame may draw from come first and the window waits for no other:
/// from the cache, the others are read after the first frame; painted, the others are painted meanwhile.
/// </summary>
internal static class PictureStart
{
    /// <summary>The atlas, as soon as where everything sits on it is known; its pages arrive after.</summary>
    /// <remarks>Each page is made ready to go up at <paramref name="sendSize"/>, the size the opening window is expected to want (see <see cref="PageScale"/>).</remarks>
    public static Task<ArrivingAtlas> Begin(Func<ArtRegistry> art, string cacheFolder, ILog log, int sendSize = TextureBook.PageSize) => Task.Run(() =>
    {
        // A start without a cache needs the painters at once, beside the fonts' finding; one with a cache, only
        // for a page that does not read.
        var painters = new Lazy<ArtRegistry>(art, LazyThreadSafetyMode.ExecutionAndPublication);
        if (!AtlasCache.Exists(cacheFolder)) Task.Run(() => painters.Value);
        var regular = FontFinder.Find(bold: false, log, out var regularSource);
        var bold = FontFinder.Find(bold: true, log, out var boldSource);
        byte[]?[] fonts = [regular, bold];
        var key = AtlasCache.Key(fonts);
        StartMarks.Mark("fonts found");
        if (AtlasCache.TryOpen(cacheFolder, key, log) is { } cached && FromCache(cached, painters, cacheFolder, log, sendSize) is { } read)
        {
            StartMarks.Mark("picture cache read");
            return read;
        }
        return Paint(painters, fonts, [regularSource, boldSource], cacheFolder, key, log, sendSize);
    });

    // The start pages are read at once, the others one by one after the first frame. A start page that does not
    // read makes the whole cache painted afresh; a later one is painted again in its place.
    internal static ArrivingAtlas? FromCache(CachedAtlas cached, Lazy<ArtRegistry> art, string cacheFolder, ILog log, int sendSize = TextureBook.PageSize)
    {
        var atlas = new ArrivingAtlas(cached.PageSize, cached.PageCount, cached.Pictures, cached.Fonts)
        {
            Reread = cached.ReadPage,
            SendSize = sendSize,
        };
        var start = atlas.StartPages();
        try
        {
            Parallel.For(0, start.Length, i =>
            {
                atlas.OnDisk(start[i]);
                atlas.Arrive(start[i], cached.ReadPage(start[i]));
            });
        }
        catch (Exception e) when (AtlasCache.IsUnreadable(e))
        {
            log.Write("Picture cache ignored (" + AtlasCache.Why(e) + "); painting afresh");
            return null;
        }
        log.Write($"Pictures: {cached.Pictures.Length - 1} read from the cache on {cached.PageCount} pages, {start.Length} before the first frame");
        atlas.PastFirstFrame.ContinueWith(_ => ReadRest(cached, atlas, art, cacheFolder, log), TaskScheduler.Default);
        return atlas;
    }

    private static void ReadRest(CachedAtlas cached, ArrivingAtlas atlas, Lazy<ArtRegistry> art, string cacheFolder, ILog log)
    {
        try
        {
            for (int p = 0; p < atlas.PageCount; p++)
            {
                if (atlas.HasArrived(p)) continue;
                // The pages sent so far were let go as they went; collected before this page's array is made,
                // no more than one page's pixels sit beside the graphics card's copies.
                CollectPages();
                byte[] pixels;
                try
                {
                    pixels = cached.ReadPage(p);
                }
                catch (Exception e) when (AtlasCache.IsUnreadable(e))
                {
                    log.Write($"Picture cache page {p} ignored ({AtlasCache.Why(e)}); painting it afresh, and the whole cache at the next start");
                    AtlasCache.Forget(cacheFolder, log);
                    AtlasPainting.Repaint(art.Value, atlas, p, log);
                    continue;
                }
                atlas.OnDisk(p);
                atlas.Arrive(p, pixels);
            }
        }
        catch (Exception e)
        {
            log.Write("Pictures not read: " + e);
            atlas.Fail(e);
        }
    }

    /// <summary>
    /// Collects the pages let go so far, a few milliseconds: the pages' arrays are large objects, which the
    /// collector does not move unless asked, and the regions they leave empty stay committed after an
    /// ordinary collection; an aggressive one hands them back.
    /// </summary>
    public static void CollectPages()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // Only the glyphs come before the layout: the pages, the first frame's first, are painted on a worker while the window takes them.
    private static ArrivingAtlas Paint(Lazy<ArtRegistry> art, byte[]?[] fonts, string[] sources, string cacheFolder, string key, ILog log, int sendSize)
    {
        var bold = Task.Run(() => fonts[1] is { } b ? FontSheet.Rasterize(b, sources[1], log) : null);
        var regular = fonts[0] is { } r ? FontSheet.Rasterize(r, sources[0], log) : null;
        var painting = AtlasPainting.Lay(art.Value, [regular, bold.GetAwaiter().GetResult()], log);
        StartMarks.Mark("pictures laid out");
        var atlas = painting.Atlas;
        atlas.SendSize = sendSize;
        atlas.Settled = Task.Run(async () =>
        {
            try
            {
                await painting.PaintAll(log).ConfigureAwait(false);
                if (AtlasCache.Write(cacheFolder, key, atlas.ToPixels(), log) is { } written)
                {
                    for (int p = 0; p < atlas.PageCount; p++) atlas.OnDisk(p);
                    atlas.Reread = written.ReadPage;
                }
            }
            catch (Exception e)
            {
                log.Write("Pictures not painted: " + e);
                atlas.Fail(e);
            }
        });
        return atlas;
    }
}
