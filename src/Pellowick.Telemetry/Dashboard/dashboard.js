// Draws the dashboard from /dashboard/data as plain SVG bar charts. The password comes from the page's
// fragment (#password=..., never sent to the server in the address) or the form, and is kept for this tab only.
"use strict";

const svgNs = "http://www.w3.org/2000/svg";
const colours = ["#457b9d", "#e76f51", "#2a9d8f", "#e9c46a", "#8d6cab", "#f4a261", "#264653", "#d62828"];

function element(name, attributes, parent) {
  const node = document.createElementNS(svgNs, name);
  for (const [key, value] of Object.entries(attributes)) {
    node.setAttribute(key, value);
  }
  parent.appendChild(node);
  return node;
}

function card(title, total) {
  const section = document.createElement("section");
  const heading = document.createElement("h2");
  heading.textContent = title;
  section.appendChild(heading);
  if (total !== undefined) {
    const line = document.createElement("div");
    line.className = "total";
    line.textContent = total;
    section.appendChild(line);
  }
  document.getElementById("charts").appendChild(section);
  return section;
}

// Vertical bars, one per { key, count }, with the count above each bar and the key below it. Histograms are drawn
// in one colour; bars of different kinds (modes, cars) each get their own.
function barChart(title, bars, label, total, colour) {
  const section = card(title, total);
  const width = 420, height = 220, left = 36, bottom = 34, top = 18;
  const svg = element("svg", { viewBox: `0 0 ${width} ${height}`, width: "100%", role: "img", "aria-label": title }, section);
  if (bars.length === 0) {
    element("text", { x: width / 2, y: height / 2, "text-anchor": "middle" }, svg).textContent = "no data yet";
    return;
  }
  const most = Math.max(...bars.map(b => b.count), 1);
  const slot = (width - left) / bars.length;
  const barWidth = Math.max(2, Math.min(48, slot * 0.75));
  // With many bars only every few get their labels, so the labels never overlap; each bar still has a tooltip.
  const every = Math.ceil(36 / slot);
  element("line", { x1: left, y1: height - bottom, x2: width, y2: height - bottom, stroke: "#9aa5b1" }, svg);
  bars.forEach((bar, i) => {
    const h = (height - bottom - top) * bar.count / most;
    const x = left + i * slot + (slot - barWidth) / 2;
    const y = height - bottom - h;
    const rect = element("rect", { x, y, width: barWidth, height: h, fill: colour ?? colours[i % colours.length], rx: 2 }, svg);
    element("title", {}, rect).textContent = `${label(bar.key)}: ${format(bar.count)}`;
    if (i % every === 0) {
      if (every === 1) {
        element("text", { x: x + barWidth / 2, y: y - 4, "text-anchor": "middle" }, svg).textContent = format(bar.count);
      }
      element("text", { x: x + barWidth / 2, y: height - bottom + 16, "text-anchor": "middle" }, svg).textContent = label(bar.key);
    }
  });
  if (every > 1) {
    element("text", { x: left - 4, y: top + 4, "text-anchor": "end" }, svg).textContent = format(most);
  }
}

// Whole-number keys with the missing ones in between as empty bars, so a histogram shows its gaps.
function withGaps(bars) {
  if (bars.length === 0) {
    return bars;
  }
  const counts = new Map(bars.map(b => [Number(b.key), b.count]));
  const low = Math.min(...counts.keys()), high = Math.max(...counts.keys());
  if (high - low > 200) {
    return bars;
  }
  const filled = [];
  for (let key = low; key <= high; key++) {
    filled.push({ key: String(key), count: counts.get(key) ?? 0 });
  }
  return filled;
}

function short(n) {
  return n >= 1e6 ? `${n / 1e6}M` : n >= 1e3 ? `${n / 1e3}k` : String(n);
}

function format(n) {
  return Number(n).toLocaleString("en");
}

// Coins are grouped by their number of digits: 0, 1–9, 10–99, 100–999, 1k–10k, 10k–100k, ...
function coinBucket(digits) {
  const d = Number(digits);
  if (d === 0) {
    return "0";
  }
  return d <= 3 ? `${10 ** (d - 1)}–${10 ** d - 1}` : `${short(10 ** (d - 1))}–${short(10 ** d)}`;
}

function draw(data) {
  document.getElementById("where").textContent = `table ${data.table}${data.sheet ? " of " + data.sheet : ""} · ${data.database}`;
  const charts = document.getElementById("charts");
  charts.textContent = "";
  const devices = card("Devices seen");
  const big = document.createElement("div");
  big.className = "big";
  big.textContent = format(data.devices);
  devices.appendChild(big);
  const days = Math.min(14, data.newDevices.length);
  barChart("New devices per day", data.newDevices.slice(-14), key => key.slice(5), `by the day they were first seen, last ${days} ${days === 1 ? "day" : "days"}`, colours[0]);
  const sessions = data.sessions.reduce((sum, s) => sum + s.count, 0);
  barChart("Sessions per mode", data.sessions, key => key, `${format(sessions)} sessions in all`);
  barChart("Parking level reached", withGaps(data.parkingLevels), key => key, "devices by the newest level played", colours[2]);
  barChart("Coins earned", data.coins, coinBucket, "devices by total coins ever earned", colours[3]);
  barChart("Selected car", withGaps(data.cars), key => `car ${key}`, "devices by the car they drive");
}

async function load(password) {
  const query = new URLSearchParams(location.search);
  const answer = await fetch(`/dashboard/data?${query}`, { headers: { Authorization: `Bearer ${password}` } });
  const message = document.getElementById("message");
  if (answer.status === 401) {
    sessionStorage.removeItem("password");
    message.textContent = "Wrong password.";
    document.getElementById("login").style.display = "block";
    return;
  }
  if (!answer.ok) {
    message.textContent = `The service answered ${answer.status}.`;
    return;
  }
  message.textContent = "";
  document.getElementById("login").style.display = "none";
  draw(await answer.json());
  document.body.dataset.ready = "true";
}

const fragment = new URLSearchParams(location.hash.slice(1));
if (fragment.has("password")) {
  sessionStorage.setItem("password", fragment.get("password"));
  history.replaceState(null, "", location.pathname + location.search);
}
document.getElementById("login").addEventListener("submit", event => {
  event.preventDefault();
  sessionStorage.setItem("password", document.getElementById("password").value);
  load(sessionStorage.getItem("password"));
});
if (sessionStorage.getItem("password")) {
  load(sessionStorage.getItem("password"));
} else {
  document.getElementById("login").style.display = "block";
}
