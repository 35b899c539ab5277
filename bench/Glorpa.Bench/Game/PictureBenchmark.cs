using BenchmarkDotNet.Attributes;
using GlorpaApp.Content;

namespace GlorpaBench.Game;

/// <summary>The start-up cost of one 1024 x 1024 level picture drawn by code, with its quarter-size thumbnail.</summary>
[MemoryDiagnoser]
public class PictureBenchmark
{
    [Params(0, 1, 2)]
    public int Picture;

    [Benchmark]
    public byte[] DrawPicture() => Pictures.Draw(Picture).Pixels;
}
