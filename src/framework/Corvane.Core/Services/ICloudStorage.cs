namespace Corvane.Core;

/// <summary>Files and configurations kept in a cloud bucket. No module implements it.</summary>
public interface ICloudStorage : IModule
{
    IPromise<string> UploadFile(string sourcePath, string destinationPath, string contentType);

    IPromise DownloadConfig(object configToOverride);

    IPromise UploadConfig(object config);

    IPromise<byte[]> DownloadRaw(string path);
}
