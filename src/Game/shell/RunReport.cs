/*
 * Gathers an application's end state and its frame statistics into one JSON object and puts it on
 * disk as indented text. Build reads the counters, session values and logged problems into a
 * JsonObject without touching any file; Write takes that object, creates the folder it needs and
 * reports success as a bool. The two share no state, so a caller builds first and passes the
 * result on.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Homeward.Engine.Hosting;

namespace Homeward.Shell;

/// <summary>The JSON summary written by --report when the program ends: one object, camelCase keys, numbers as numbers.</summary>
public static class RunReport
{
    /// <summary>
    /// The result is a snapshot: values are copied as they stand at the call, and later frames or
    /// log lines do not reach it.
    /// </summary>
    public static JsonObject Build(GameApp app, FrameStats stats)
    {
        var scenes = new JsonArray();
        foreach (string s in app.Runtime.Scenes.Entered)
        {
            scenes.Add(s);
        }

        // Entries are evaluated from top to bottom, so the collection counts and working set are
        // read before GC.GetTotalMemory forces a full collection; moving that entry up could
        // change them.
        var report = new JsonObject
        {
            ["frames"] = stats.Frames,
            ["simulatedSeconds"] = Math.Round(app.Runtime.Clock.RealTime, 3),
            ["wallSeconds"] = Math.Round(stats.WallSeconds, 3),
            ["seed"] = app.Seed,
            ["scenes"] = scenes,
            ["state"] = app.TimeData.State.ToString(),
            ["errors"] = app.Runtime.Log.Errors,
            ["warnings"] = app.Runtime.Log.Warnings,
            ["allocatedBytesPerFrame"] = Math.Round(stats.AllocatedBytesPerFrame, 1),
            ["gcCollections"] = new JsonObject
            {
                ["gen0"] = stats.GcCollections(0),
                ["gen1"] = stats.GcCollections(1),
                ["gen2"] = stats.GcCollections(2),
            },
            ["workingSetBytes"] = stats.PeakWorkingSet,
            ["workingSetEndBytes"] = FrameStats.WorkingSetNow(),
            ["managedHeapBytes"] = GC.GetTotalMemory(forceFullCollection: true),
            ["level"] = app.SessionData.Progress.level,
            ["distance"] = app.SessionData.GetTotalDistance(),
            ["coins"] = app.SessionData.Wallet.coins.total,
            ["portalsEntered"] = app.SessionData.Stats.portalsEntered,
            ["runsStarted"] = app.RunsStarted,
            ["runsEnded"] = app.RunsEnded,
            ["frameTimeMedianMs"] = Math.Round(stats.FrameTimeMedianMs, 4),
            ["frameTimeP99Ms"] = Math.Round(stats.FrameTimeP99Ms, 4),
            ["frameTimeMaxMs"] = Math.Round(stats.FrameTimeMaxMs, 3),
            ["frameTimeMaxAt"] = stats.FrameTimeMaxAt,
            ["frameTimeMaxDetail"] = stats.FrameTimeMaxDetail,
            ["worstFrames"] = new JsonArray([.. stats.WorstFrames.Select(static d => JsonValue.Create(d))]),
        };
        // With no first-frame time these three keys are left out rather than written as null, so a
        // reader must treat them as optional.
        if (stats.FirstFrameSeconds is double first)
        {
            report["firstFrameSeconds"] = Math.Round(first, 3);
            report["gameThreadJitMethods"] = stats.GameThreadJitMethods;
            report["gameThreadJitMs"] = Math.Round(stats.GameThreadJitMs, 1);
        }

        // the deaths of the character, and the text of every warning and error in the order logged
        report["deaths"] = app.RunsEnded;
        var problems = new JsonArray();
        foreach (string line in app.Problems.Lines)
        {
            problems.Add(line);
        }

        report["problemLines"] = problems;
        return report;
    }

    /// <summary>Writes the report; a path that cannot be written is logged, never thrown.</summary>
    public static bool Write(string path, JsonObject report, Engine.Log log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            // GetDirectoryName gives null for a root path, which has no parent to create; for a
            // folder that already exists CreateDirectory does nothing.
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            // An existing report at this path is overwritten.
            File.WriteAllText(full, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report's error count and problem lines were taken before this call, so this
            // failure is not among them.
            log.Error("report", $"cannot write report {path}: {e.Message}");
            return false;
        }
    }
}
