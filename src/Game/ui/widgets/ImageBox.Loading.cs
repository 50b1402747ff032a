/*
 * Puts a named sprite on an ImageBox, from an atlas or from a downloaded picture. The public
 * setters lead to startSetImageBox, which shows a loaded resource at once and otherwise queues a
 * load that comes back through loadComplete. Both ways end in loadCompleteSetSprite, which swaps
 * the sprite and moves the box's reference count. The box's Name records the sprite last
 * requested, and a late answer is checked against it.
 */
using Dravion.Platform;

namespace Dravion
{
    public sealed partial class ImageBox
    {
        /// <summary>One pending load: what was asked, for which box, and what to run once it is shown.</summary>
        public sealed class SetImageData
        {
            public IHandler? CallBack;
            public ImageBox? imgBox;
            public string Atlas = "";
            public string Name = "";
            public bool isNet;
        }

        /// <summary>
        /// One delegate serves all loads; what differs per load travels in the SetImageData passed
        /// along with it.
        /// </summary>
        static readonly Resource.Event_OnLoadCompleted OnLoaded = loadComplete;

        public static void SetImg(ImageBox? ib, string name) => SetImg(ib, name, null, true);

        public static void SetImg(ImageBox? ib, string name, IHandler? ac, bool enable) => startSetImageBox(ib, name, ac, enable, false, "");

        /// <summary>A downloaded picture, kept under name in the pictures folder and fetched from netName when it is not there yet.</summary>
        public static void SetImgNet(Component? component, string name, string netName)
        {
            if (component is null) return;
            ImageBox box = component.GetComponent<ImageBox>() ?? component.gameObject.AddComponent<ImageBox>();
            startSetImageBox(box, name, null, true, true, netName);
        }

        public static void startSetImageBox(ImageBox? ib, string name, IHandler? ac, bool enable, bool isNet, string netName)
        {
            // With neither an image nor a sprite renderer there is nothing to draw on, so the
            // request ends here and ac is not run.
            if (ib is null || (ib.Img is null && ib.SpRender is null)) return;
            if (!ib.isInit)
            {
                ib.Name = "";
                ib.Init();
            }
            // False leaves the renderers as they are; it does not switch them off.
            if (enable)
            {
                if (ib.Img is not null) ib.Img.enabled = true;
                if (ib.SpRender is not null) ib.SpRender.enabled = true;
            }
            string atlas = "";
            Resource res;
            if (isNet)
            {
                var picture = (NetTexResource)ResourceManager.GetResource(ResourceType.NetPNG, name, true)!;
                picture.SetNetName(netName);
                res = picture;
            }
            else
            {
                if (string.IsNullOrEmpty(name))
                {
                    // An empty name clears the box right away and returns without running ac.
                    loadCompleteSetSprite(null, name, ib, false);
                    return;
                }
                atlas = ResourceManager.GetAtlasName(name);
                res = ResourceManager.GetResource(ResourceType.UIAtlas, "Atlas/" + atlas, true)!;
            }
            if (res.IsLoaded)
            {
                // Name is set on this path too, so an older pending load is dropped: if A is still
                // loading and B is shown at once, A's answer finds Name at B and is ignored.
                ib.Name = name;
                ib.IsSetError = loadCompleteSetSprite(res, name, ib, isNet) == 1;
                ac?.Exc();
                return;
            }
            var data = new SetImageData { CallBack = ac, Atlas = atlas, Name = name, imgBox = ib, isNet = isNet };
            ib.Name = name;
            // A tiled image is drawn as Filled while it waits; isTiled remembers this until
            // loadCompleteSetSprite restores the type. A second request meanwhile finds Filled and
            // leaves the flag set.
            if (ib.Img is { type: Image.Type.Tiled })
            {
                ib.Img.type = Image.Type.Filled;
                ib.isTiled = true;
            }
            // Only an empty box gets the default sprite; otherwise the previous one stays until
            // the load is done.
            if (ib.sprite is null) ib.sprite = mDefaultSp;
            ResourceManager.LoadAsync(isNet ? ResourceType.NetPNG : ResourceType.UIAtlas, res.mPath, OnLoaded, data);
        }

        /// <summary>The registry's answer; a box that is gone, or was asked for another sprite meanwhile, ignores it.</summary>
        public static void loadComplete(Resource? res, object? obj)
        {
            if (obj is not SetImageData { imgBox: { } ib } data || !ib || ib.Name != data.Name) return;
            excCallBack(loadCompleteSetSprite(res, data.Name, ib, data.isNet), data);
        }

        /// <summary>
        /// The error flag is set before the callback runs, so the callback can read it; it runs for
        /// a missing sprite as well.
        /// </summary>
        public static void excCallBack(int type, SetImageData data)
        {
            System.ArgumentNullException.ThrowIfNull(data);
            if (data.imgBox is { } ib) ib.IsSetError = type == 1;
            data.CallBack?.Exc();
        }

        /// <summary>Shows the sprite of the resource: 0 when done (also when cleared for no resource), 1 when the resource lacks it.</summary>
        public static int loadCompleteSetSprite(Resource? res, string name, ImageBox ib, bool isNet)
        {
            System.ArgumentNullException.ThrowIfNull(ib);
            if (res is null)
            {
                ib.sprite = null;
                ib.Release();
                return 0;
            }
            Sprite? sp = res switch
            {
                NetTexResource picture => picture.sprite,
                SpriteListResource atlas => atlas.GetSprite(name),
                _ => null,
            };
            // The box keeps its old sprite, its old resource and a pending isTiled.
            if (sp is null)
            {
                Debug.LogError("图集中不存在该图片：Sprite:" + name);
                return 1;
            }
            ib.sprite = sp;
            // Another sprite from the resource already held must not count twice. For a new one,
            // Release runs while mRes still names the old resource.
            if (res != ib.mRes)
            {
                res.RefCount++;
                ib.Release();
                ib.mRes = res;
            }
            if (ib.isTiled && ib.Img is not null)
            {
                ib.Img.type = Image.Type.Tiled;
                ib.isTiled = false;
            }
            return 0;
        }
    }
}
