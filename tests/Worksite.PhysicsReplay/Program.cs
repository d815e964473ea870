using System.Globalization;
using Worksite.Testing.Physics;

// Runs the physics site for the given seconds of game time and prints the state hash, so that a
// test can compare a run in another process with its own.
if (args.Length != 1 || !double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
    || !(seconds > 0) || seconds > 600)
{
    Console.Error.WriteLine("usage: Worksite.PhysicsReplay <seconds of game time, up to 600>");
    return 2;
}
Console.WriteLine(PhysicsSiteRun.Hash(seconds).ToString("X16", CultureInfo.InvariantCulture));
return 0;
