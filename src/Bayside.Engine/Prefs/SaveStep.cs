namespace Bayside.Engine.Prefs;

/// <summary>Points inside a save, where tests stop it to play a crash at that moment.</summary>
internal enum SaveStep
{
    /// <summary>Half of the temp file is written; nothing is flushed yet.</summary>
    TempHalfWritten,

    /// <summary>The temp file is complete and flushed to disk, not yet renamed.</summary>
    TempFlushed,

    /// <summary>The current file is copied (and flushed) to "prefs.bak.tmp"; the old backup is still in place.</summary>
    BackupCopied,

    /// <summary>The copy has replaced the old backup; "prefs" still holds the previous values.</summary>
    BackupReplaced,

    /// <summary>The temp file has replaced the real one; the folder is not flushed yet.</summary>
    Replaced,
}
