namespace Bakery.Platform;

/// <summary>
/// Writes whole files so that a reader only ever finds the old file or the complete new one: the bytes go to a
/// temporary file in the same folder, are flushed to the disk, then renamed over the target. On any failure the
/// temporary file is removed and the error is passed on; the old file, if any, is untouched.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
