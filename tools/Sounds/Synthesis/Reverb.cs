namespace Quillow.Sounds.Synthesis;

/// <summary>A small warm room: damped echoes side by side, smeared by all-pass filters.</summary>
static class Reverb
{
    const double Damping = 0.35, Diffusion = 0.6;

    // No two delays share a simple ratio, or the room would ring at one pitch.
    static readonly double[] Echoes = [0.0293, 0.0331, 0.0379, 0.0419, 0.0467, 0.0523, 0.0587, 0.0641];
    static readonly double[] Smears = [0.0113, 0.0071, 0.0029];

    /// <summary>The sound in the room, longer by the seconds that the room takes to fall silent.</summary>
    public static double[] InRoom(this double[] dry, int rate, double amount, double seconds)
    {
        double[] input = [.. dry, .. new double[(int)(seconds * rate)]];
        var wet = new double[input.Length];
        foreach (var delay in Echoes)
            AddEcho(input, wet, (int)(delay * rate), Math.Pow(0.001, delay / seconds));
        foreach (var delay in Smears)
            Smear(wet, (int)(delay * rate));
        return [.. input.Zip(wet, (direct, room) => direct + amount * room / Math.Sqrt(Echoes.Length))];
    }

    static void AddEcho(double[] input, double[] output, int delay, double feedback)
    {
        var line = new double[delay];
        var damped = 0.0;
        for (var i = 0; i < input.Length; i++)
        {
            damped = line[i % delay] * (1 - Damping) + damped * Damping;
            output[i] += damped;
            line[i % delay] = input[i] + damped * feedback;
        }
    }

    static void Smear(double[] samples, int delay)
    {
        var line = new double[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var fed = samples[i] + Diffusion * line[i % delay];
            samples[i] = line[i % delay] - Diffusion * fed;
            line[i % delay] = fed;
        }
    }
}
