namespace Longshot.Game.Platform;

/// <summary>Why an ad did not load or show. Code 204 is "no fill": the network had no ad to give.</summary>
public readonly record struct AdError(int Code, string Message)
{
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int NetworkCode = -1009;

    public static AdError NoFill => new(NoFillCode, "No ad available");
}
