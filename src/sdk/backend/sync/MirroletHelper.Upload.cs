/*
 * Sends converter blocks to the backend, one request at a time. The public methods hand their
 * blocks to QueueUpload, which checks that syncing is possible, turns the blocks into JSON at once
 * and queues them with the session key of that moment. A caller that finds no upload running
 * drains the queue through Send, while later callers only add to it. Send then stores the server's
 * new stamp or raises the failure event.
 */
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Mirrolet;

/// <summary>Names one block to upload: its converter, and its index or -1.</summary>
public sealed record UploadClientDataParam(string dataConverterKey, int index);

public static partial class MirroletHelper
{
    /// <summary>
    /// SessionKey is the key at the time of queueing. Send uses it for the request and compares it
    /// with the current key once the reply is in.
    /// </summary>
    sealed record Upload(string Operation, string? SessionKey, UpdateDataParam Param);

    /// <summary>Uploads leave one at a time, so that an older block or stamp never overtakes a newer one.</summary>
    static readonly Queue<Upload> waitingUploads = [];

    /// <summary>
    /// True while one QueueUpload call drains the queue, which tells other calls to leave the
    /// sending to it.
    /// </summary>
    static bool isUploading;

    /// <summary>
    /// Raised only for a reply whose result is Failure. A missing reply, or an upload turned away
    /// before it was queued, raises nothing.
    /// </summary>
    public static event Action<UploadFailReason>? OnFailUploadData;

    /// <summary>Uploads one block and returns at once. Nothing is kept for later when uploads are not possible now.</summary>
    public static void UploadClientData(string dataConverterKey, int index)
    {
        AssertGiven(dataConverterKey);
        UploadClientDataInternal(dataConverterKey, index);
    }

    public static void UploadClientData(UploadClientDataParam? param)
    {
        Debugger.Assert(param is not null, "MirroletHelper.UploadClientData param is null");
        if (param is not null)
            UploadClientDataInternal(param.dataConverterKey, param.index);
    }

    /// <summary>Uploads several blocks in one request.</summary>
    public static void UploadClientDatas(UploadClientDataParam[]? paramArr)
    {
        Debugger.Assert(paramArr is not null, "MirroletHelper.UploadClientData paramArr is null");
        if (paramArr is not null)
            QueueUpload(paramArr, "UploadClientDatasInternal").Forget();
    }

    static void UploadClientDataInternal(string dataConverterKey, int index)
    {
        AssertGiven(dataConverterKey);
        QueueUpload([new(dataConverterKey, index)], nameof(UploadClientDataInternal)).Forget();
    }

    /// <summary>
    /// An upload that Send already holds has left the queue, so it still runs to its end.
    /// </summary>
    static void DropWaitingUploads() => waitingUploads.Clear();

    static async Task QueueUpload(UploadClientDataParam[] blocks, string operation)
    {
        Debugger.Log($"MirroletHelper :: {operation}");
        var ready = IsReadyToSync;
        if (!IsSyncInitialized || !ready)
        {
            Debugger.Log($"MirroletHelper :: {operation} : not ready : {IsSyncInitialized} / {ready}");
            return;
        }
        // Here the upload is dropped rather than delayed. While isWriting is set, SaveToClient is
        // part way through the local save.
        if (!IsSyncAllowed() || isWriting || IsConflictOpen)
            return;

        // The blocks are read before the first await, so each request carries the save as it was
        // at the call, however long it waits. Two blocks with the same Key make ToDictionary
        // throw, and nothing is queued.
        var maps = blocks.Select(ReadBlock).ToDictionary();
        waitingUploads.Enqueue(new Upload(operation, PellixHelper.SessionKey, new UpdateDataParam(DeviceId, maps)));
        if (isUploading)
            return;

        isUploading = true;
        try
        {
            while (waitingUploads.TryDequeue(out var next))
                await Send(next);
        }
        finally
        {
            // Runs also when Send throws. Uploads still waiting then go out, oldest first, with
            // the next call that gets as far as the queue.
            isUploading = false;
        }
    }

    static (string Key, string Json) ReadBlock(UploadClientDataParam param)
    {
        Debugger.Log($"MirroletHelper :: converter_key : {param.dataConverterKey} / idx : {param.index}");
        var block = dataConverters[param.dataConverterKey].LoadFromClientWithSetAdditionalInfo(param.index);
        var json = block.ToJsonStr();
        Debugger.Log($"MirroletHelper :: data json str ? : {json}");
        return (block.Key, json);
    }

    static async Task Send(Upload upload)
    {
        var reply = await Backend.UpdateData(upload.SessionKey, upload.Param);
        Debugger.Assert(reply is not null, "MirroletHelper.UploadClientDataInternal result is null");
        if (reply is null)
            return;

        Debugger.Log($"MirroletHelper :: {upload.Operation} : UpdateData response : {reply.result} / {reply.reason}");

        // A duplicate login may have switched accounts meanwhile, and the stamp would then be the wrong account's.
        if (reply.IsSuccess && upload.SessionKey == PellixHelper.SessionKey)
            LastUpdatedAt = reply.lastUpdatedAt ?? NotSet;
        else if (reply.result == BackendReply.Failure)
            OnFailUploadData?.Invoke(Constants.ReasonStrToUploadFailReason(reply.reason));
    }
}
