// Checks that a screenshot shows a picture: decodes the PNG's pixels and counts its distinct
// colours, over the whole and in each quarter, and with --size that it is as large as the
// window it was taken of.
// Usage: dotnet run .ci/PngCheck.cs -- FILE.png [MIN_COLOURS] [--size WIDTHxHEIGHT]
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;

const int DefaultMinColours = 16;
const string Usage = "usage: PngCheck FILE.png [MIN_COLOURS] [--size WIDTHxHEIGHT]";

var positional = new List<string>();
string? wantedSize = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length)
        wantedSize = args[++i];
    else
        positional.Add(args[i]);
}

if (positional.Count is < 1 or > 2 || (wantedSize is not null && !System.Text.RegularExpressions.Regex.IsMatch(wantedSize, "^[0-9]+x[0-9]+$")))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

// With --size and its value taken out, args[0] is the file and args[1], if given, the least number
// of colours, wherever --size stood.
args = [.. positional];
var minColours = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultMinColours;
byte[] file;
try
{
    file = File.ReadAllBytes(args[0]);
}
catch (IOException e)
{
    Console.Error.WriteLine($"png-check: cannot read {args[0]}: {e.Message}");
    return 1;
}

// The eight bytes a PNG begins with. The length is tested first, since slicing eight bytes from a
// shorter file would throw.
ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
{
    Console.Error.WriteLine($"png-check: {args[0]} is not a PNG file");
    return 1;
}

int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
using var compressed = new MemoryStream();
// A chunk is four bytes of length, four of type, the data and a four-byte checksum, so the next
// one starts 12 + length bytes on. The walk ends at IEND or when fewer than 12 bytes are left.
for (var at = 8; at + 12 <= file.Length;)
{
    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
    var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
    var data = file.AsSpan(at + 8, length);
    if (type == "IHDR")
    {
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        bitDepth = data[8];
        colourType = data[9];
        interlace = data[12];
    }
    else if (type == "IDAT")
    {
        // The picture may be split over several IDAT chunks that form a single zlib stream, so
        // they are joined in file order before anything is inflated.
        compressed.Write(data);
    }
    else if (type == "IEND")
    {
        break;
    }

    at += 12 + length;
}

// Samples per pixel by colour type: grey, RGB, grey with alpha, RGBA. A palette picture gives 0
// and is refused below, as is a file without an IHDR, whose width stays 0.
var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
if (width <= 0 || height <= 0 || bitDepth != 8 || channels == 0 || interlace != 0)
{
    Console.Error.WriteLine($"png-check: {args[0]}: unsupported PNG ({width}x{height}, depth {bitDepth}, colour type {colourType}, interlace {interlace})");
    return 1;
}

compressed.Position = 0;
using var inflated = new MemoryStream();
using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
    zlib.CopyTo(inflated);
var raw = inflated.ToArray();
// At eight bits a sample is one byte. Each row has a filter byte before it: an RGBA picture 1280
// wide has a stride of 5120 and takes 5121 bytes a row.
var stride = width * channels;
if (raw.Length < (stride + 1) * height)
{
    Console.Error.WriteLine($"png-check: {args[0]}: the picture data is cut short");
    return 1;
}

// The filters take the row above the first as zeros, which a new array holds. The two buffers
// change places after each row.
var previous = new byte[stride];
var row = new byte[stride];
var colours = new HashSet<int>();
// Each quarter on its own too: a picture drawn into only part of the window leaves the rest one colour.
HashSet<int>[] quarters = [[], [], [], []];
for (var y = 0; y < height; y++)
{
    var filter = raw[y * (stride + 1)];
    var line = raw.AsSpan(y * (stride + 1) + 1, stride);
    for (var i = 0; i < stride; i++)
    {
        // The same sample of the pixel to the left, already decoded, so the bytes must be worked
        // through from left to right.
        int left = i >= channels ? row[i - channels] : 0;
        int up = previous[i];
        int upLeft = i >= channels ? previous[i - channels] : 0;
        var predicted = filter switch
        {
            1 => left,
            2 => up,
            3 => (left + up) / 2,
            4 => Paeth(left, up, upLeft),
            _ => 0,
        };
        // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
        row[i] = (byte)(line[i] + predicted);
    }

    for (var x = 0; x < width; x++)
    {
        var p = x * channels;
        // Grey is spread over all three channels (0x80 becomes 0x808080) and alpha is dropped, so
        // pixels that differ only in alpha count as one colour.
        var colour = channels switch
        {
            1 or 2 => row[p] * 0x010101,
            _ => row[p] << 16 | row[p + 1] << 8 | row[p + 2],
        };
        colours.Add(colour);
        // Each integer division gives 0 or 1: at height 720, rows 0 to 359 give 0 and the rest 1.
        // The index 0 to 3 follows the order of quarterNames.
        quarters[(y * 2 / height * 2) + (x * 2 / width)].Add(colour);
    }

    (previous, row) = (row, previous);
}

Console.WriteLine($"png-check: {args[0]}: {width}x{height}, {colours.Count} distinct colours");
if (wantedSize is not null && wantedSize != $"{width}x{height}")
{
    Console.Error.WriteLine($"png-check: {args[0]} is {width}x{height}, {wantedSize} wanted");
    return 1;
}

if (colours.Count < minColours)
{
    Console.Error.WriteLine($"png-check: {args[0]} looks blank: {colours.Count} colours, at least {minColours} wanted");
    return 1;
}

string[] quarterNames = ["top left", "top right", "bottom left", "bottom right"];
for (var q = 0; q < quarters.Length; q++)
{
    if (quarters[q].Count < minColours)
    {
        Console.Error.WriteLine($"png-check: {args[0]}: its {quarterNames[q]} quarter looks blank: {quarters[q].Count} colours, at least {minColours} wanted");
        return 1;
    }
}

return 0;

// The PNG Paeth predictor: whichever of left, up and upper left is nearest to a + b - c. For 10,
// 20 and 15 that is 15, so c is taken. Ties go to a, then b, and this order must stay or the
// decoded bytes go wrong.
static int Paeth(int a, int b, int c)
{
    var p = a + b - c;
    var pa = Math.Abs(p - a);
    var pb = Math.Abs(p - b);
    var pc = Math.Abs(p - c);
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
