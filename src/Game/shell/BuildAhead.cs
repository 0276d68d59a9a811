using System.Runtime.CompilerServices;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Input;
using Homeward.Services;

namespace Homeward.Shell;

/// <summary>
/// The parts of the application's build that read only content and make nothing of a runtime, started on
/// the thread pool as the build begins so that they load side by side with it, and taken where the build
/// needs them: the art packed into its atlas, the sound bank with its output opened, and the key tables.
/// Whatever was loaded but never taken (a build that failed) is let go by <see cref="Dispose"/>.
/// </summary>
internal sealed class BuildAhead : IDisposable
{
    private readonly Task<LoadedArt> art;
    private readonly Task<LoadedAudio> audio;
    private bool artTaken;
    private bool audioTaken;

    public BuildAhead(string contentRoot, AudioOutputMode audioMode, Log log)
    {
        art = Task.Run(() => GraphicsManager.LoadArt(contentRoot));
        audio = Task.Run(() => AudioSystem.Load(contentRoot, audioMode, log));

        // the key names are tables built once, in the class's initialiser: the first binding waits for them
        _ = Task.Run(static () => RuntimeHelpers.RunClassConstructor(typeof(KeyboardControls).TypeHandle));
    }

    /// <summary>The art, waited for.</summary>
    public LoadedArt TakeArt()
    {
        artTaken = true;
        return art.GetAwaiter().GetResult();
    }

    /// <summary>The sound bank and its output, waited for.</summary>
    public LoadedAudio TakeAudio()
    {
        audioTaken = true;
        return audio.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        try
        {
            if (!artTaken)
            {
                artTaken = true;
                art.GetAwaiter().GetResult().Atlas.Dispose();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a load that failed left nothing to let go
        }

        try
        {
            if (!audioTaken)
            {
                audioTaken = true;
                audio.GetAwaiter().GetResult().Output.Dispose();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a load that failed left nothing to let go
        }
    }
}
