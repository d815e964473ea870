namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// What a replay must match to play back as it was recorded: the build that made it, the CPU
/// family (the physics uses the CPU's vector instructions, so another family can round
/// differently), the options that started the run, and the stored progress it started from.
/// </summary>
public sealed record ReplayHeader(string Build, string Cpu, IReadOnlyList<string> Options, IReadOnlyDictionary<string, int> Settings)
{
    /// <summary>The CPU family of this machine, as replays compare it.</summary>
    public static string ThisCpu
    {
        get
        {
            var arch = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture;
            bool avx2 = System.Runtime.Intrinsics.X86.Avx2.IsSupported;
            bool avx512 = System.Runtime.Intrinsics.X86.Avx512F.IsSupported;
            bool neon = System.Runtime.Intrinsics.Arm.AdvSimd.IsSupported;
            return $"{arch}{(avx2 ? " avx2" : "")}{(avx512 ? " avx512" : "")}{(neon ? " neon" : "")}";
        }
    }
}
