namespace Duskvale.Engine.Platform;

/// <summary>The compliance check's result codes that the game acts on.</summary>
public static class ComplianceCode
{
    public const int Passed = 500;
    public const int AgeFailed = 1000;
    public const int NeedLogin = 1001;
    public const int LoginExpired = 9002;
    public const int AgeLimit = 1100;
    public const int NetError = 1200;
}
