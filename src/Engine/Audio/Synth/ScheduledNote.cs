namespace Homeward.Engine.Audio;

/// <summary>A note of a track's score: its patch, the stem it sounds in and its first frame within its section.</summary>
internal readonly record struct ScheduledNote(SynthLayer Patch, NoteSpec Note, int Stem, long StartFrame);
