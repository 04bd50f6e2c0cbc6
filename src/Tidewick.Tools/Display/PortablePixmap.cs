using System.Text;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Display;

/// <summary>Reads the simplest picture file: a short text header, then red, green and blue bytes, the top row first.</summary>
internal static class PortablePixmap
{
    public static Picture Read(byte[] file)
    {
        // "P6", the width, the height and the largest value, each followed by one blank.
        var header = new List<string>();
        var at = 0;
        while (header.Count < 4)
        {
            var end = Array.FindIndex(file, at, static value => value is (byte)' ' or (byte)'\n');
            header.Add(Encoding.ASCII.GetString(file, at, end - at));
            at = end + 1;
        }

        if (header[0] != "P6" || header[3] != "255")
        {
            throw new InvalidDataException($"Not a picture of 8 bits a colour: {string.Join(' ', header)}");
        }

        var size = new Vector2Int(int.Parse(header[1], provider: null), int.Parse(header[2], provider: null));
        var pixels = new byte[size.X * size.Y * 4];
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                var (from, to) = (at + (((y * size.X) + x) * 3), (((size.Y - 1 - y) * size.X) + x) * 4);
                (pixels[to], pixels[to + 1], pixels[to + 2]) = (file[from], file[from + 1], file[from + 2]);
            }
        }

        return new Picture(size, pixels);
    }
}
