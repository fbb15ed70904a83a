/*
 * Judges an image file in order of cost: existence, leading bytes, decoding, then sampled pixels.
 * Problem returns the first failure as text, and Run turns that into console output and an exit
 * code.
 */
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Tells whether a screenshot is usable: the file exists, decodes as an image, and is not blank (it shows many
/// colours and real contrast). Needs no window.
/// </summary>
public static unsafe class PngCheck
{
    /// <summary>
    /// Distinct exact RGB values needed among the sampled pixels.
    /// </summary>
    private const int MinColours = 64;
    private const int MinContrast = 60;

    /// <summary>
    /// Returns 0 with the summary on standard output, or 1 with the problem on standard error.
    /// </summary>
    public static int Run(string path)
    {
        string? problem = Problem(path, out string summary);
        if (problem is null)
        {
            Console.WriteLine($"{path}: {summary}");
            return 0;
        }
        Console.Error.WriteLine($"{path}: {problem}");
        return 1;
    }

    /// <summary>What is wrong with the picture, or null when it looks like a real frame.</summary>
    public static string? Problem(string path, out string summary)
    {
        // Stays empty unless the pixels get measured.
        summary = "";
        if (!File.Exists(path)) return "no such file";
        byte[] head = new byte[8];
        using (FileStream f = File.OpenRead(path))
        {
            if (f.Read(head, 0, 8) != 8 || head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                return "not a PNG file";
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Image image = Raylib.LoadImage(path);
        // A failed load yields an image without size, so there is nothing to unload yet.
        if (image.Width <= 0 || image.Height <= 0) return "the PNG does not decode";
        try
        {
            Color* pixels = Raylib.LoadImageColors(image);
            var colours = new HashSet<int>();
            int minLuma = 255, maxLuma = 0;
            // Samples about 200,000 pixels of a large picture: 1920x1080 has 2,073,600, giving a
            // step of 10. The minimum of 1 keeps the loop advancing on small ones.
            int count = image.Width * image.Height, step = Math.Max(1, count / 200_000);
            for (int i = 0; i < count; i += step)
            {
                Color c = pixels[i];
                colours.Add(c.R << 16 | c.G << 8 | c.B);
                // Integer brightness weighted 3:6:1, so white gives 255 and pure green 153.
                int luma = (c.R * 3 + c.G * 6 + c.B) / 10;
                minLuma = Math.Min(minLuma, luma);
                maxLuma = Math.Max(maxLuma, luma);
            }
            Raylib.UnloadImageColors(pixels);
            // Built before the two tests below because their messages quote it.
            summary = $"{image.Width}x{image.Height}, {colours.Count} colours, brightness {minLuma}..{maxLuma}";
            if (colours.Count < MinColours) return $"looks blank: only {colours.Count} colours ({summary})";
            if (maxLuma - minLuma < MinContrast) return $"looks blank: no contrast ({summary})";
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
