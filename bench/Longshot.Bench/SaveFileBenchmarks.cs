using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Bench;

/// <summary>
/// Writing and reading a full progress record (22-entry reward queue), and the platform's standard
/// decoder reading the same bytes for comparison. Encoder and decoder are kept across calls, as the
/// game keeps them in its save file.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class SaveFileBenchmarks
{
    private readonly SaveEncoder _encoder = new();
    private readonly SaveDecoder _decoder = new();
    private Save _save = null!;
    private byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        _save = new Save { money = 123456, currLevel = 77, timeToCloseStar = "638712345678901234", currCostUpdata = "12620", lastCostUpdata = "11530" };
        _save.openSkinPers![0] = _save.openSkinRiffle![0] = true;
        _save.queueBandle = StaticSetting.getQueueBandle(_save.openSkinPers, _save.openSkinRiffle);
        _bytes = _encoder.EncodeToArray(_save);
    }

    [Benchmark]
    public int Encode() => _encoder.Encode(_save).Length;

    [Benchmark]
    public Save Decode() => _decoder.Decode(_bytes);

    [Benchmark(Baseline = true)]
    public SerializationRecord StandardDecoder() => NrbfDecoder.Decode(new MemoryStream(_bytes));
}
